using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// Plays the street through the same input a person gives: walks right, aims at the nearest zombie and fires,
/// reloads, draws the melee weapon and swings it, kicks the first zombie that comes close in its depth, then swaps
/// back to the firearm. Each step happens at a fixed moment of game time (the kick at the first frame a zombie is
/// in reach), so a screenshot after a given number of frames shows the same moment every run.
/// </summary>
public sealed class StreetDemoScript : Behaviour
{
    public Player player = null!;

    [NotCopied]
    private int _next;

    private (float at, Action<StreetDemoScript> act)[] Steps =>
    [
        (0.3f, s => s.Input.PressKey(Key.D)),
        (2.0f, s => s.Input.ReleaseKey(Key.D)),
        (2.2f, s => s.AimAtNearestZombie()),
        (2.3f, s => s.Input.PressButton(MouseButton.Left)),
        (2.8f, s => s.Input.ReleaseButton(MouseButton.Left)),
        (3.1f, s => s.Input.TapKey(Key.R)),
        (4.0f, s => s.Input.TapKey(Key.E)),
        (4.6f, s => s.Input.PressButton(MouseButton.Left)),
        (4.8f, s => s.Input.ReleaseButton(MouseButton.Left)),
        (5.5f, s => s.KickWhenOneIsClose()),
    ];

    private InputState Input => World!.Input;

    /// <summary>Metres ahead within which the waiting kick goes off.</summary>
    private const float KickReach = 1.1f;

    /// <summary>A kick reaches zombies this close to the player's depth.</summary>
    private const float KickDepth = 0.5f;

    /// <summary>The kick waits for a zombie this long at most.</summary>
    private const float KickWaitsUntil = 10f;

    /// <summary>The swap back to the firearm comes this long after the kick.</summary>
    private const float SwapAfterKick = 1.5f;

    /// <summary>The whole demo: the kick at the latest, the swap after it, and a moment to see it.</summary>
    public const float Seconds = KickWaitsUntil + SwapAfterKick + 0.5f;

    [NotCopied]
    private bool _waitingToKick;

    protected override void OnFrame()
    {
        var steps = Steps;
        while (_next < steps.Length && Time.time >= steps[_next].at)
            steps[_next++].act(this);
        if (_waitingToKick && (NearestDistance() < KickReach || Time.time > KickWaitsUntil))
        {
            _waitingToKick = false;
            Input.TapKey(Key.Space);
            Schedule(() => Input.TapKey(Key.Q), SwapAfterKick);
        }
    }

    private void KickWhenOneIsClose() => _waitingToKick = true;

    private float NearestDistance() =>
        NearestZombie(KickDepth) is { } zombie ? zombie.transform.position.X - player.transform.position.X : float.PositiveInfinity;

    private Zombie? NearestZombie(float depth = float.PositiveInfinity) =>
        World!.FindAll<Zombie>()
            .Where(z => !z.body.isDead && z.transform.position.X > player.transform.position.X)
            .Where(z => MathF.Abs(z.transform.position.Y - player.transform.position.Y) < depth)
            .OrderBy(z => z.transform.position.X)
            .FirstOrDefault();

    private void AimAtNearestZombie()
    {
        var camera = Camera.FindMain(World!);
        var target = NearestZombie();
        if (camera == null)
            return;
        var aimAt = target != null ? target.transform.position + new Vector2(0f, 1.3f) : player.transform.position + new Vector2(6f, 1.3f);
        Input.SetPointer(camera.WorldToScreen(aimAt));
    }
}
