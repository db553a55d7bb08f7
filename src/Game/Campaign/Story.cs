using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Campaign;

/// <summary>
/// Moves the story's actors between the moments of the story's script, by the battle's <see cref="CampaignGame.storyState"/>:
/// holds the player for the opening shot, walks them in, waits for the first zombie's death, drives the bus in and
/// resets the scene for the air strike. The script itself (an animation on the battle's animator) decides the order
/// and calls the battle's story operations. Escape asks to skip; a second Escape while the question shows skips.
/// </summary>
public class Story : Behaviour
{
    /// <summary>Where the player is held for the opening shot.</summary>
    public static readonly Vector2 OpeningPlayerPos = new(-15f, -1.5f);

    /// <summary>Where the player stands once the bus has come and the scene is reset for the air strike.</summary>
    public static readonly Vector2 ResetPlayerPos = new(-2.5f, -1.5f);

    /// <summary>A player left of this is walked right first, in every state from 2 on.</summary>
    public const float WalkInUntilX = -11f;

    /// <summary>How far right of the player the bus is brought in.</summary>
    public const float BusLeadX = 15f;

    public const float BusY = -1.7f;

    /// <summary>The push on the bus every frame while it drives in.</summary>
    public static readonly Vector2 BusPush = new(-40000f, 0f);

    /// <summary>The bus stops being driven once this close to the player.</summary>
    public const float BusArrivalDistance = 5f;

    public CampaignGame campaignGame = null!;

    /// <summary>The story's first zombie: the script waits for its death.</summary>
    public Zombie? startZombie;

    public GameObject? bus;

    /// <summary>The zombies that arrive with the bus; hidden until it is brought in.</summary>
    public GameObject? busZombies;

    /// <summary>The follow behaviour of the camera the story moves.</summary>
    public SmoothFollow? cameraFollow;

    /// <summary>The spot the camera frames for the opening shot.</summary>
    public Transform? cameraSpot;

    /// <summary>The question a first Escape shows; a second Escape while it shows skips the story.</summary>
    public GameObject? skipPrompt;

    public bool isAskingToSkip => skipPrompt != null && skipPrompt.activeSelf;

    [NotCopied]
    private float? _healthAtStart;

    protected override void OnFrame()
    {
        var state = campaignGame.storyState;
        if (state <= 0)
            return;
        if (World!.Input.GetKeyDown(Key.Escape))
        {
            AskOrSkip();
            return;
        }
        var player = campaignGame.player;
        if (player == null)
            return;
        HoldHealth();
        player.xInput = 0f;
        player.yInput = 0f;
        if (campaignGame.dialogueButton is { activeSelf: true } && ContinueKey(World.Input))
            campaignGame.ContinueStory();
        if (state != 1)
            FollowPlayer(player);
        Direct(state, player);
    }

    // The story is told, not lost: its zombies may bite, but the player leaves it as healthy as they came in.
    private void HoldHealth()
    {
        _healthAtStart ??= DO.Campaign.playerHealth;
        DO.Campaign.playerHealth = _healthAtStart.Value;
    }

    private static bool ContinueKey(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space);

    // The opening shot lends the camera to its spot; from the walk in on it is the player's again.
    private void FollowPlayer(Player player)
    {
        if (cameraFollow != null && cameraFollow.targetTransform == cameraSpot)
            cameraFollow.targetTransform = player.transform;
    }

    private void AskOrSkip()
    {
        if (isAskingToSkip || skipPrompt == null)
        {
            skipPrompt?.SetActive(false);
            campaignGame.EndStory();
        }
        else
        {
            skipPrompt.SetActive(true);
        }
    }

    private void Direct(int state, Player player)
    {
        // The first zombie waits at its spot while the opening line is read, however long that takes, so it is still
        // coming up the street when the next line asks for a shot rather than already at the player's throat.
        if (startZombie != null)
            startZombie.player = state == 1 ? null : player;
        if (state == 1)
        {
            if (cameraFollow != null && cameraSpot != null)
                cameraFollow.targetTransform = cameraSpot;
            player.transform.position = OpeningPlayerPos;
            return;
        }
        if (player.transform.position.X < WalkInUntilX)
        {
            player.xInput = 1f;
            player.yInput = 0.3f;
            return;
        }
        switch (state)
        {
            case 4:
                player.xInput = 1f;
                break;
            case <= 2 when startZombie != null && startZombie.body.isDead:
                campaignGame.SetStoryState(3);
                break;
            case 100:
                BringBusIn(player);
                break;
            case 101:
                DriveBus(player);
                break;
            case 103:
                player.transform.localScale = new Vector2(-1f, 1f);
                player.xInput = -1f;
                player.body.animator.SetFloat(PlayerAnimatorNames.XInput, 1f);
                break;
            case 200:
                ResetForAirStrike(player);
                break;
        }
    }

    private void BringBusIn(Player player)
    {
        var at = new Vector2(player.transform.position.X + BusLeadX, BusY);
        foreach (var arriving in new[] { bus, busZombies })
        {
            if (arriving == null)
                continue;
            arriving.transform.position = at;
            arriving.SetActive(true);
        }
        campaignGame.SetStoryState(101);
    }

    // A bus held up by something farther away keeps being pushed, and the script keeps waiting for it.
    private void DriveBus(Player player)
    {
        if (bus == null)
            return;
        bus.GetComponent<RigidBody>()?.AddForce(BusPush);
        if (Vector2.Distance(bus.transform.position, player.transform.position) < BusArrivalDistance)
            campaignGame.SetStoryState(102);
    }

    private void ResetForAirStrike(Player player)
    {
        player.transform.localScale = Vector2.One;
        player.transform.position = ResetPlayerPos;
        if (bus != null)
        {
            bus.transform.localScale = new Vector2(-1f, 1f);
            bus.transform.position = new Vector2(player.transform.position.X + BusLeadX, bus.transform.position.Y);
        }
        campaignGame.SetStoryState(201);
    }
}
