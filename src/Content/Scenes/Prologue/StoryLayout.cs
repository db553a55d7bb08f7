using System.Numerics;
using StreetHold.Content.Actors;
using StreetHold.Content.Frontend;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Prologue;

/// <summary>
/// What the battle screen adds when it plays the story: the story's director with the camera's opening spot, the
/// first zombie shambling up the street, the bus and the dead it brings, a bubble for every line, the continue
/// button and the question a first Escape asks. The battle starts the script itself (it sees its story state set).
/// </summary>
public static class StoryLayout
{
    public const string StoryName = "Story";

    public const string DialoguesName = "StoryDialogues";

    public const string ContinueName = "ContinueStory";

    public const string SkipPromptName = "SkipStory";

    /// <summary>The kind of the first zombie and of those that come with the bus.</summary>
    public const string ZombieKind = "ZombieWalking";

    /// <summary>The camera's spot for the opening shot: the held player at the left, the first zombie coming at the right.</summary>
    public static readonly Vector2 CameraSpot = new(-13.5f, 0f);

    public const float StartZombieX = -5f;

    /// <summary>Where the bus's zombies stand behind it, from the spot the bus is brought in at.</summary>
    private static readonly (int lane, float x)[] BusZombieSpots = [(2, 3f), (5, 4.2f), (7, 5.5f), (3, 6.5f)];

    public const float BubbleWidth = 420f;

    // Over the street's people and its smoke and sparks, so a tail that reaches a speaker's head is not hidden by it.
    private const int BubbleSorting = 3500;

    public static Story Build(World world, CampaignGame game, SmoothFollow cameraFollow, IReadOnlyList<GameObject> lanes)
    {
        game.storyState = 1;
        var storyObject = world.CreateObject(StoryName);
        var spot = world.CreateObject("Cam", storyObject.transform);
        spot.transform.position = CameraSpot;
        var player = game.player!;
        var story = storyObject.AddComponent(new Story
        {
            campaignGame = game,
            cameraFollow = cameraFollow,
            cameraSpot = spot.transform,
            startZombie = ZombieContent.Spawn(world, ZombieKind, lanes[3], StartZombieX, player),
            bus = Hidden(Bus(world, lanes)),
            busZombies = Hidden(BusZombies(world, lanes, player)),
        });
        game.storyDialogueList = Bubbles(world);
        BuildScreenControls(world, game, story);
        return story;
    }

    private static GameObject? Hidden(GameObject? obj)
    {
        obj?.SetActive(false);
        return obj;
    }

    /// <summary>The bus's weight: the story's push takes it to about <see cref="BusSpeed"/> and the damping brings it to rest in a metre or so.</summary>
    public const float BusMass = 8000f;

    public const float BusDamping = 2f;

    private const float HalfLength = BusArt.Length / 2f;

    /// <summary>The driver's seat behind the windscreen, from the nose of the bus.</summary>
    private static readonly Vector2 DriverSeat = new(1.2f, 1f);

    public static float BusSpeed => Story.BusPush.Length() / (BusMass * BusDamping);

    // The street's bus drives at a set speed; the story's is pushed, so it is a free body that only its trigger
    // touches the street with. It comes in nose first towards the player, and the story turns it round to leave.
    private static GameObject Bus(World world, IReadOnlyList<GameObject> lanes)
    {
        var bus = world.Instantiate(world.Resources.Require<GameObject>(BusTemplate.Path), new Vector2(-60f, Story.BusY), 0f);
        bus.layer = lanes.MinBy(lane => MathF.Abs(lane.transform.position.Y - Story.BusY))!.layer;
        var rb = bus.RequireComponent<RigidBody>();
        rb.bodyType = BodyType.Dynamic;
        rb.mass = BusMass;
        rb.gravityScale = 0f;
        rb.linearDamping = BusDamping;
        rb.freezeRotation = true;
        // Nose first to the left, with the bus's own point at its nose: the story measures the bus's way to the
        // player from that point, and a ten-metre bus measured from its middle would run the player over.
        for (var i = 0; i < bus.transform.childCount; i++)
        {
            var piece = bus.transform.GetChild(i);
            piece.localPosition = piece.localPosition with { X = HalfLength - piece.localPosition.X };
            piece.localScale = piece.localScale with { X = -piece.localScale.X };
        }
        var reach = bus.RequireComponent<BoxCollider>();
        reach.offset = reach.offset with { X = HalfLength };
        var driver = world.CreateObject("Driver", bus.transform);
        driver.tag = StorySpeakers.DriverTag;
        driver.transform.localPosition = DriverSeat;
        return bus;
    }


    // Stood around the holder's origin at the bus's height, so bringing the holder in brings them in behind the bus.
    private static GameObject BusZombies(World world, IReadOnlyList<GameObject> lanes, Player player)
    {
        var holder = world.CreateObject("BusZombies");
        holder.transform.position = new Vector2(0f, Story.BusY);
        foreach (var (lane, x) in BusZombieSpots)
            ZombieContent.Spawn(world, ZombieKind, lanes[lane - 1], x, player).transform.SetParent(holder.transform);
        return holder;
    }

    private static GameObject Bubbles(World world)
    {
        var list = world.CreateObject(DialoguesName);
        foreach (var (bubble, line) in StoryScript.Lines)
        {
            var shown = world.CreateObject(bubble, list.transform);
            shown.AddComponent(new TextRenderer
            {
                text = line,
                fontSize = 22f,
                color = GameColors.AccentText,
                anchor = TextAnchor.LowerCenter,
                maxWidth = BubbleWidth,
                boxColor = Color.FromBytes(0xF6, 0xF1, 0xE4),
                boxOutlineColor = Color.FromBytes(0x1A, 0x12, 0x00, 0xC0),
                boxTail = 22f,
                sortingOrder = BubbleSorting,
            });
            shown.SetActive(false);
        }
        return list;
    }

    private static void BuildScreenControls(World world, CampaignGame game, Story story)
    {
        var canvas = Ui.Canvas(world, "StoryCanvas", sortingOrder: 150);
        var button = Ui.Button(canvas.transform, ContinueName, "Continue  (Enter)", primary: true);
        // Above the tool bar, which keeps the bottom middle.
        button.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -150f), new Vector2(280f, UiStyle.ButtonHeight));
        button.onClick.AddListener(game.ContinueStory);
        button.gameObject.SetActive(false);
        game.dialogueButton = button.gameObject;
        var prompt = Ui.Label(canvas.transform, SkipPromptName, "Press Esc again to skip the story", UiStyle.FontSize, TextAnchor.MiddleCenter);
        prompt.color = GameColors.Accent;
        prompt.bold = true;
        prompt.shadowColor = Color.Black.WithAlpha(0.75f);
        prompt.rectTransform.Place(Anchor.Top, new Vector2(0f, 110f), new Vector2(640f, 40f));
        prompt.gameObject.SetActive(false);
        story.skipPrompt = prompt.gameObject;
        var hint = Ui.Label(canvas.transform, "SkipHint", "Esc: skip the story", UiStyle.SmallSize, TextAnchor.MiddleRight);
        hint.color = GameColors.Muted;
        hint.rectTransform.Place(Anchor.TopRight, new Vector2(-16f, 72f), new Vector2(300f, 28f));
    }
}
