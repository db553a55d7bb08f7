using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Prologue;

/// <summary>
/// Plays the story as a patient player would: reads each waiting bubble for a while and presses Enter, and fires
/// at the first zombie as it comes. In a window the real pointer wins over a scripted one, so a zombie that gets
/// within <see cref="FinishDistance"/> is struck down by the script's own hand.
/// </summary>
public sealed class StoryLabScript : Behaviour
{
    /// <summary>How long a waiting bubble is read before the script continues.</summary>
    public const float ReadSeconds = 1.6f;

    /// <summary>The story's length as this script plays it, with time to spare for the day that follows.</summary>
    public const float Seconds = 40f;

    public const float FinishDistance = 2.5f;

    public CampaignGame campaignGame = null!;

    public Story story = null!;

    private float _waitingSince = -1f;

    protected override void OnFrame()
    {
        if (campaignGame.storyState <= 0)
            return;
        ReadBubbles();
        ShootTheFirstZombie();
    }

    private void ReadBubbles()
    {
        if (campaignGame.dialogueButton is not { activeSelf: true })
        {
            _waitingSince = -1f;
            return;
        }
        if (_waitingSince < 0f)
            _waitingSince = Time.time;
        else if (Time.time - _waitingSince >= ReadSeconds)
        {
            World!.Input.TapKey(Key.Enter);
            // The next line may come up before the button is seen hidden: it gets its own reading time.
            _waitingSince = -1f;
        }
    }

    private void ShootTheFirstZombie()
    {
        var input = World!.Input;
        var zombie = story.startZombie;
        var aiming = campaignGame.storyState == 2 && zombie != null && !zombie.body.isDead;
        if (aiming)
        {
            var camera = Camera.FindMain(World);
            if (camera != null)
                input.SetPointer(camera.WorldToScreen(zombie!.body.transform.position + new Vector2(0f, 1.2f)));
            if (!input.GetMouseButton(MouseButton.Left))
                input.PressButton(MouseButton.Left);
            if (MathF.Abs(zombie!.body.transform.position.X - campaignGame.player!.transform.position.X) < FinishDistance)
                zombie.body.Die();
        }
        else if (input.GetMouseButton(MouseButton.Left))
        {
            input.ReleaseButton(MouseButton.Left);
        }
    }
}
