/*
 * Tests the Story component on a PlayerStreet, without the real battle scene or its script. The
 * constructor builds the street, hands the player to the battle, registers a marker scene and adds
 * the story; each test then sets Game.storyState or calls a dialogue method, steps frames and
 * looks at what moved. Game and Story act on each other through that state: the test sets it, the
 * story moves actors, and some events push the state on. Helpers at the end supply the bus and
 * bubbles.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Services;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Data;
using StreetHold.Game.Tests.PlayerController;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The story's actors moved by the battle's story state, on a headless street with the real player.</summary>
public sealed class StoryTests : RecordsTestBase
{
    /// <summary>
    /// Name of the object that the registered battle scene creates. Finding it in the world proves
    /// that the scene was loaded again.
    /// </summary>
    private const string Reloaded = "Loaded " + CampaignGame.Scene;

    private readonly PlayerStreet _street;
    private readonly Story _story;

    public StoryTests()
    {
        // The slots are emptied before the street is built, so the player does not start with
        // weapons from the campaign record.
        DO.Campaign.primaryWeapon = DO.Campaign.secondaryWeapon = DO.Campaign.meleeWeapon = null;
        _street = new PlayerStreet(playerX: 0f).Start();
        // Given after the battle's start, so the day's loop stays out of these tests.
        _street.Game.player = _street.Player;
        // Skipping the story reloads the battle scene by name, so the name must be registered.
        // This version creates only the marker object.
        _street.World.Scenes.Register(CampaignGame.Scene, world => world.CreateObject(Reloaded));
        _story = _street.World.CreateObject("Story").AddComponent(new Story { campaignGame = Game });
    }

    private CampaignGame Game => _street.Game;

    private Game.Players.Player Player => _street.Player;

    private void Run(int frames) => _street.Host.StepFrames(frames);

    [Fact]
    public void The_player_stands_still_in_a_story_however_the_keys_are_held()
    {
        // Any story state other than 0 takes the controls away; 3 is used here with both a
        // sideways and an upward key held for 60 frames.
        Game.storyState = 3;
        var start = Player.transform.position;

        _street.World.Input.PressKey(Key.D);
        _street.World.Input.PressKey(Key.W);
        Run(60);

        Assert.Equal(start, Player.transform.position);
    }

    [Theory]
    [InlineData(-14f, true)]
    [InlineData(-10f, false)]
    public void From_state_two_a_player_left_of_the_street_is_walked_in_and_one_already_in_stands(float x, bool walks)
    {
        // Only X is changed, so the start is still on the player's own height. From -14 the walk
        // must move the player right and above lane 5 within 20 frames; from -10 neither may
        // happen.
        Player.transform.position = new Vector2(x, Player.transform.position.Y);
        Game.storyState = 2;

        Run(20);

        Assert.Equal(walks, Player.transform.position.X > x + 0.1f);
        Assert.Equal(walks, Player.transform.position.Y > _street.LaneY(5) + 0.01f);
    }

    [Fact]
    public void The_opening_shot_holds_the_player_at_its_spot_under_the_cameras_spot_and_the_walk_in_gives_the_camera_back()
    {
        // The camera starts out following the player, so finding the spot as its target in state 1
        // shows that the story changed it, and state 2 must change it back.
        var spot = _street.World.CreateObject("Cam").transform;
        var follow = _street.World.CreateObject("Camera").AddComponent(new Game.Players.SmoothFollow { targetTransform = Player.transform });
        _story.cameraFollow = follow;
        _story.cameraSpot = spot;
        Game.storyState = 1;

        Run(30);

        Assert.Equal(Story.OpeningPlayerPos, Player.transform.position);
        Assert.Same(spot, follow.targetTransform);
        Game.storyState = 2;
        Run(1);
        Assert.Same(Player.transform, follow.targetTransform);
    }

    [Fact]
    public void The_first_zombies_death_moves_the_script_on_and_wakes_the_animator()
    {
        var zombie = _street.Spawn(lane: 5, x: 4f);
        _story.startZombie = zombie;
        Game.animator = _street.World.CreateObject("Script").AddComponent(new Engine.Animation.Animator());
        Game.storyState = 2;
        // The script is stopped first so that the zombie's death has something to wake.
        Game.StopStory();

        Run(5);
        // With the zombie alive the state must hold at 2; only the death that follows may take it
        // to 3.
        Assert.Equal(2, Game.storyState);
        zombie.body.Die();
        Run(2);

        Assert.Equal(3, Game.storyState);
        Assert.True(Game.animator.enabled);
    }

    [Fact]
    public void The_bus_is_brought_in_and_pushed_until_it_reaches_the_player_and_a_blocked_bus_keeps_the_story_waiting()
    {
        // The static wall stands nine units to the player's right, in the way of the bus, and a
        // static body cannot be pushed aside. It keeps the bus short of the player until it is
        // removed.
        var bus = Bus(mass: 2000f);
        var wall = At("Wall", new Vector2(Player.transform.position.X + 9f, -1.7f));
        wall.AddComponent(new RigidBody { bodyType = BodyType.Static });
        wall.AddComponent(new BoxCollider { size = new Vector2(0.5f, 6f) });
        Game.storyState = 100;

        Run(2);
        Assert.True(bus.activeSelf);
        // The tolerance of 0.5 leaves room for the push that may already have moved the bus in
        // these two frames.
        Assert.Equal(Player.transform.position.X + Story.BusLeadX, bus.transform.position.X, 0.5f);
        Run(200);
        // 200 frames against the wall must leave the state at 101. Arrival depends on distance and
        // not on time, so 102 comes only after the wall is gone.
        Assert.Equal(101, Game.storyState);

        _street.World.Remove(wall);
        Run(300);
        Assert.Equal(102, Game.storyState);
        Assert.True(Vector2.Distance(bus.transform.position, Player.transform.position) < Story.BusArrivalDistance + 1f);
    }

    [Fact]
    public void Resetting_for_the_air_strike_turns_the_player_right_and_the_bus_round_fifteen_to_the_right()
    {
        // Bus hands it over inactive, so it is switched on here. The player is mirrored to face
        // left, or the check for a scale of one would pass without any turn.
        var bus = Bus(mass: 2000f);
        bus.SetActive(true);
        Player.transform.localScale = new Vector2(-1f, 1f);
        Game.storyState = 200;

        Run(2);

        Assert.Equal(201, Game.storyState);
        Assert.Equal(Vector2.One, Player.transform.localScale);
        Assert.Equal(Story.ResetPlayerPos.X, Player.transform.position.X, 0.001f);
        // A negative X scale mirrors the bus, so it faces the other way.
        Assert.Equal(-1f, bus.transform.localScale.X);
        Assert.Equal(Story.ResetPlayerPos.X + Story.BusLeadX, bus.transform.position.X, 0.5f);
    }

    [Fact]
    public void A_bubble_goes_over_its_speaker_when_shown_and_continuing_hides_every_bubble_and_wakes_the_script()
    {
        var (bubbles, button) = Bubbles("PlayerHello", "DriverHello", "Sign");
        var driver = At("Driver", new Vector2(8f, 1f));
        driver.tag = StorySpeakers.DriverTag;
        Game.animator = _street.World.CreateObject("Script").AddComponent(new Engine.Animation.Animator());

        Game.Dialogue("DriverHello");
        // The driver is found by tag and stands at (8, 1), so the bubble sits 0.5 to the right and
        // 2.4 above.
        Assert.Equal(new Vector2(8.5f, 3.4f), bubbles["DriverHello"].transform.position);
        Assert.False(bubbles["PlayerHello"].activeSelf);
        Game.Dialogue("Sign");
        // Unlike a plain line, a waiting one is expected to show the continue button and halt the
        // animator until ContinueStory is called.
        Game.DialogueWait("PlayerHello");
        Assert.Equal(Player.transform.position + StorySpeakers.PlayerBubbleOffset, bubbles["PlayerHello"].transform.position);
        Assert.True(button.activeSelf);
        Assert.False(Game.animator.enabled);

        // Sign is switched on by hand so that more than the waiting bubble is up, and hiding only
        // the latest one would fail.
        bubbles["Sign"].SetActive(true);
        Game.ContinueStory();

        Assert.All(bubbles.Values, bubble => Assert.False(bubble.activeSelf));
        Assert.False(button.activeSelf);
        Assert.True(Game.animator.enabled);
    }

    [Fact]
    public void Escape_asks_first_and_a_second_escape_skips_the_story_for_good_until_the_settings_ask_for_it()
    {
        DO.Player.initialized = true;
        // The player record is stored as well as set, because the checks after each Restart need a
        // player who is still marked as welcomed.
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(DO.Player));
        _story.skipPrompt = _street.World.CreateObject("SkipPrompt");
        _story.skipPrompt.SetActive(false);
        Game.storyState = 2;

        _street.World.Input.TapKey(Key.Escape);
        Run(2);
        Assert.True(_story.isAskingToSkip);
        Assert.Equal(0, DO.Campaign.storyDone);
        _street.World.Input.TapKey(Key.Escape);
        Run(30);

        Assert.NotNull(_street.World.Find(Reloaded));
        Assert.Equal(1, DO.Campaign.storyDone);
        Assert.True(StoryMemory.seen);
        Restart();
        // The campaign passed in is new, so it is StoryMemory.seen that keeps the story from being
        // due.
        Assert.False(CampaignGame.StoryDue(DO.Player, new CampaignModel(), StoryMemory.seen), "a new campaign does not tell it again");

        Assert.False(StoryMemory.replayAsked);
        StoryMemory.AskReplay();
        Restart();
        // Going by the table below, this can be true only if seen has been cleared and the
        // campaign record no longer has storyDone set.
        Assert.True(CampaignGame.StoryDue(DO.Player, DO.Campaign, StoryMemory.seen), "the settings ask for it once more");
    }

    /// <summary>
    /// All three conditions must hold: welcomed, not seen and storyDone at 0. Each other row breaks
    /// at least one of them.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 0, false)]
    [InlineData(true, true, 1, false)]
    [InlineData(false, false, 0, false)]
    public void The_story_is_due_once_for_a_welcomed_player_and_never_on_a_campaign_that_had_it(bool welcomed, bool seen, int done, bool due)
    {
        var playerRecord = new PlayerModel { initialized = welcomed };
        Assert.Equal(due, CampaignGame.StoryDue(playerRecord, new CampaignModel { storyDone = done }, seen));
    }

    private GameObject At(string name, Vector2 position)
    {
        var obj = _street.World.CreateObject(name);
        obj.transform.position = position;
        return obj;
    }

    /// <summary>
    /// Starts far to the left and inactive, so a test that finds it active near the player knows
    /// the story brought it in. Gravity is off because the street is seen from above its lanes and
    /// nothing holds the bus up.
    /// </summary>
    private GameObject Bus(float mass)
    {
        var bus = At("Bus", new Vector2(-30f, -1.7f));
        bus.AddComponent(new RigidBody { mass = mass, gravityScale = 0f, freezeRotation = true });
        bus.AddComponent(new BoxCollider { size = new Vector2(4f, 2f) });
        bus.SetActive(false);
        _story.bus = bus;
        return bus;
    }

    private (Dictionary<string, GameObject> bubbles, GameObject button) Bubbles(params string[] names)
    {
        // Bubbles start hidden and away from the speakers, so being shown and being placed are
        // both visible changes. The names become dictionary keys and must differ, or ToDictionary
        // throws.
        var list = _street.World.CreateObject("Dialogues");
        var bubbles = names.ToDictionary(name => name, name =>
        {
            var bubble = At(name, new Vector2(-40f, 0f));
            bubble.transform.SetParent(list.transform);
            bubble.SetActive(false);
            return bubble;
        });
        var button = _street.World.CreateObject("Continue");
        button.SetActive(false);
        Game.storyDialogueList = list;
        Game.dialogueButton = button;
        return (bubbles, button);
    }
}
