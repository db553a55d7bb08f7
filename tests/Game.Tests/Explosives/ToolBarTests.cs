/*
 * Plays the battle scene's tool bar through key taps and clicks and checks the buttons, the tool
 * being placed and the records against each other. Load fills the campaign record, prepares the
 * templates and loads the scene, and the Bar and Player properties then read from the game it
 * found. A typical test taps a digit to start a preview, taps confirm or cancel, and compares
 * DO.Campaign with what stands on the street. Confirming changes the inventory at once, while the
 * player's placing motion goes on for some frames, so tests wait with WaitUntilPlaced where its
 * end matters. Playground tests read the stored record back through Stored.
 */
using System.Numerics;
using StreetHold.Content.Explosives;
using StreetHold.Content.Zombies;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Campaign;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Explosives;

/// <summary>
/// The real battle screen's tool bar, worked by its keys: the buttons and counts it builds from the records, and how
/// confirming, cancelling and refusing keep the inventory and the stage items right.
/// </summary>
public sealed class ToolBarTests : CampaignScreenTestBase
{
    private CampaignGame _game = null!;

    private ToolBar Bar => _game.toolBar!;

    private Player Player => _game.player!;

    /// <summary>A tool's catalogue template, made a tool where the catalogue's template is not one yet.</summary>
    private Tool ToolTemplate(string itemName)
    {
        var template = World.Resources.Require<GameObject>(CampaignGame.ItemFolder + itemName).RequireComponent<Item>().template!;
        // The tool is added to the shared catalogue template itself, so later copies made from it
        // in this world are tools too.
        return template.GetComponent<Tool>() ?? template.AddComponent(new Tool());
    }

    private void Load(List<string> items, List<StageItem>? stage = null, bool playground = false)
    {
        // The records and templates have to be ready before the scene loads, because the bar's
        // buttons and the restored stage items come from them. The playground flag can be set just
        // after loading, when the game object exists, but before the first frames are stepped.
        DO.Campaign.availableItems = items;
        DO.Campaign.stageItems = stage ?? [];
        ToolTemplate("Roadblock");
        ToolTemplate("Turret").gameObject.tag = "Player";
        Host.Load(CampaignGameScene.Name);
        _game = World.Find("Game")!.RequireComponent<CampaignGame>();
        _game.isPlayground = playground;
        Host.StepFrames(2);
    }

    /// <summary>
    /// Gives null both when no button has that name and when the one found has been destroyed but
    /// is still listed under its parent.
    /// </summary>
    private Button? ButtonOf(string itemName) =>
        Bar.itemListView.transform.Find(itemName)?.gameObject is { } obj && GameObject.Exists(obj) ? obj.GetComponent<Button>() : null;

    private string Text(string itemName, string child) =>
        ButtonOf(itemName)!.transform.Find(child)!.gameObject.RequireComponent<Text>().text;

    private void Tap(Key key)
    {
        World.Input.TapKey(key);
        // Steps on after the tap, so the tests can look at its result straight away.
        Host.StepFrames(2);
    }

    /// <summary>
    /// Fails the test if the placing has not ended within 120 frames.
    /// </summary>
    private void WaitUntilPlaced() => Host.StepUntil("the placing ends", () => !Player.isPlacingItem, maxFrames: 120);

    [Fact]
    public void The_bar_shows_the_campaigns_tools_highest_priority_first_with_counts_and_keys_and_nothing_else()
    {
        // The gun and the first-aid item must get no button, and the two roadblocks share one with
        // a count of 2. The grenade comes third in the list but first on the bar, so the order is
        // not that of the inventory.
        Load(["Roadblock", "M686", "Grenade", "Roadblock", "FirstAid"]);

        var names = Enumerable.Range(0, Bar.itemListView.transform.childCount).Select(i => Bar.itemListView.transform.GetChild(i).gameObject.name);
        Assert.Equal(["Grenade", "Roadblock"], names);
        Assert.Equal(("1", "1"), (Text("Grenade", ToolBar.KeyName), Text("Grenade", ToolBar.CountName)));
        Assert.Equal(("2", "2"), (Text("Roadblock", ToolBar.KeyName), Text("Roadblock", ToolBar.CountName)));
        Assert.True(Bar.toolsView.activeSelf);
        Assert.False(Bar.toolsConfirmView.activeSelf);
    }

    [Fact]
    public void Cancelling_and_refusing_change_nothing_and_each_confirmed_roadblock_leaves_the_inventory_for_the_stage()
    {
        Load(["Roadblock", "Roadblock"]);
        var source = _game.gameObject.RequireComponent<AudioSource>();

        Tap(Key.Digit1);
        var preview = Player.placingTool!;
        // The confirm view takes the place of the tools view for as long as a preview is up.
        Assert.True(preview.onPlace && Bar.toolsConfirmView.activeSelf && !Bar.toolsView.activeSelf);
        Assert.Equal(Player.transform.position + ToolBar.PreviewOffset, preview.transform.position);
        Tap(ToolBarLayout.CancelKey);
        Assert.False(GameObject.Exists(preview.gameObject));
        Assert.Null(Player.placingTool);
        Assert.True(Bar.toolsView.activeSelf);

        Tap(Key.Digit1);
        // Forces a refusal by hand, so the test needs no obstacle in the way.
        Player.placingTool!.placeable = false;
        var sounds = source.oneShotCount;
        Tap(ToolBarLayout.ConfirmKey);
        // A refused confirm plays one more sound, keeps the confirm view open and leaves both
        // lists as they were, so the player can try again.
        Assert.Equal(sounds + 1, source.oneShotCount);
        Assert.True(Bar.toolsConfirmView.activeSelf);
        Assert.Equal(["Roadblock", "Roadblock"], DO.Campaign.availableItems);
        Assert.Empty(DO.Campaign.stageItems);

        var first = Player.placingTool!;
        first.placeable = true;
        Tap(ToolBarLayout.ConfirmKey);
        // The count, the inventory and the stage list have changed by now, before the placing
        // motion is waited for.
        Assert.Equal("1", Text("Roadblock", ToolBar.CountName));
        Assert.Equal(["Roadblock"], DO.Campaign.availableItems);
        // The recorded position must be that of the tool itself, because it is where the tool is
        // set down again on a later day.
        Assert.Equal(("Roadblock", (Vector2)first.transform.position), (DO.Campaign.stageItems[0].name, (Vector2)DO.Campaign.stageItems[0].pos));
        WaitUntilPlaced();
        Assert.True(first.placed);
        // A preview over the roadblock just set down would be refused.
        StepAside();

        Tap(Key.Digit1);
        Tap(ToolBarLayout.ConfirmKey);
        // Using up the last one removes the button instead of showing a count of 0.
        Assert.Null(ButtonOf("Roadblock"));
        Assert.Empty(DO.Campaign.availableItems);
        Assert.Equal(2, DO.Campaign.stageItems.Count);
    }

    [Fact]
    public void A_thrown_grenade_flies_right_on_the_players_lane_with_its_force_and_leaves_no_stage_item()
    {
        Load(["Grenade", "Grenade"]);
        var tuning = ExplosivesContent.Tuning["Grenade"];

        Tap(Key.Digit1);
        var preview = Player.placingTool!;
        Tap(ToolBarLayout.ConfirmKey);
        // The grenade is paid for on confirming, before it has left the hand.
        Assert.Equal(["Grenade"], DO.Campaign.availableItems);
        Host.StepUntil("the grenade leaves the hand", () => Thrown() != null, maxFrames: 120);
        var grenade = Thrown()!;
        // The throw's force needs a step to turn into speed before the velocity is read.
        Host.StepFrames(1);

        Assert.Equal(Player.groundLayer, grenade.gameObject.layer);
        var rb = grenade.gameObject.RequireComponent<RigidBody>();
        // The force acts for a single fixed step, so the speed is force times step length divided
        // by mass; a force of 500 on a mass of 1 with a step of 0.02, for example, would give 10.
        Assert.Equal(tuning.thownForce * WorldTime.FixedDeltaTime / rb.mass, rb.velocity.X, 0.2f);
        // What flies is a separate object, and the preview is removed.
        Assert.False(GameObject.Exists(preview.gameObject));
        Assert.Empty(DO.Campaign.stageItems);
        Assert.Equal("1", Text("Grenade", ToolBar.CountName));
        WaitUntilPlaced();
        Host.StepUntil("the blast's crater", () => World.Roots.Any(o => o.name == ExplosionEffects.CraterName + "(Clone)"), maxFrames: 400);
    }

    [Fact]
    public void A_grenade_is_thrown_with_a_zombie_at_the_players_chest_where_a_roadblock_would_be_refused()
    {
        Load(["Grenade", "Roadblock"]);
        var y = Player.transform.position.Y;
        // Chooses the lane closest in height to the player, so the zombie stands in the player's
        // own lane.
        var lane = Ground.groundColliders.OrderBy(l => MathF.Abs(l.transform.position.Y - y)).First();
        // Placed at the preview's offset from the player, right where a tool would be set down.
        ZombieContent.Spawn(World, "ZombieWalking", lane, Player.transform.position.X + ToolBar.PreviewOffset.X, null);
        Host.StepFrames(2);

        // The grenade ranks first on the bar, so the roadblock has the second key.
        Tap(Key.Digit2);
        Tap(ToolBarLayout.ConfirmKey);
        // Here the game itself finds the spot blocked; the test does not set the flag.
        Assert.False(Player.placingTool!.placeable);
        Assert.Equal(["Grenade", "Roadblock"], DO.Campaign.availableItems);
        Tap(ToolBarLayout.CancelKey);

        Tap(Key.Digit1);
        Tap(ToolBarLayout.ConfirmKey);
        Assert.Equal(["Roadblock"], DO.Campaign.availableItems);
        Host.StepUntil("the grenade leaves the hand", () => Thrown() != null, maxFrames: 120);
    }

    [Fact]
    public void The_mouse_works_the_bar_and_its_confirm_controls_without_firing_the_gun()
    {
        Load(["Grenade"]);
        var gun = Player.weapon!;
        // Noted before the clicks, because a click that also reached the gun would cost
        // ammunition.
        var ammo = gun.ammo;

        Click(ButtonOf("Grenade")!.gameObject);
        Assert.NotNull(Player.placingTool);
        Click(Bar.toolsConfirmView.transform.Find(ToolBarLayout.ConfirmName)!.gameObject);

        Assert.True(Player.isPlacingItem);
        Assert.Empty(DO.Campaign.availableItems);
        Assert.Equal(ammo, gun.ammo);
    }

    private void Click(GameObject button)
    {
        // The pointer rests on the button for a frame before the press, and the button is held for
        // three frames, long enough for the gun to fire if the click got through to it.
        World.Input.SetPointer(button.RequireComponent<RectTransform>().rect.center);
        Host.StepFrames(1);
        World.Input.PressButton(MouseButton.Left);
        Host.StepFrames(3);
        World.Input.ReleaseButton(MouseButton.Left);
        Host.StepFrames(1);
    }

    private void StepAside()
    {
        // Moves the player, and with it the spot for the next preview, three units to the right.
        Player.transform.position += new Vector2(3f, 0f);
        Host.StepFrames(2);
    }

    /// <summary>
    /// Counts an object just when it is active and has no parent, which tells a grenade loose in
    /// the world from one still attached to something.
    /// </summary>
    private ThownObject? Thrown() => World.FindAll<ThownObject>().FirstOrDefault(t => t.gameObject.activeInHierarchy && t.transform.parent == null);

    [Fact]
    public void A_second_turret_takes_the_first_ones_place_on_the_street_and_in_the_record_and_the_turret_stays_owned()
    {
        var at = new StagePos(4f, -1.3f);
        // The turret is both owned and already on the street, and the spare firearm is there to
        // arm the second one.
        Load(["Turret", "MAC11"], [new StageItem { name = "Turret", pos = at }]);
        var first = World.Roots.Single(o => o.name == "Turret(Clone)");

        Tap(Key.Digit1);
        var second = Player.placingTool!;
        // The turret's weapon list: its first entry, the spare firearm.
        Tap(Key.Digit1);
        Tap(ToolBarLayout.ConfirmKey);
        Host.StepFrames(1);

        Assert.False(GameObject.Exists(first));
        Assert.True(GameObject.Exists(second.gameObject));
        // One entry with the new position: the old turret's entry must be replaced, not kept
        // beside it.
        Assert.Equal([(Vector2)second.transform.position], DO.Campaign.stageItems.Select(s => (Vector2)s.pos));
        // Unlike a roadblock, the turret is not used up, and the gun given to it stays in the list
        // as well.
        Assert.Equal(["Turret", "MAC11"], DO.Campaign.availableItems);
        Assert.NotNull(ButtonOf("Turret"));
    }

    [Fact]
    public void In_the_playground_the_buttons_never_run_out_and_every_confirm_saves_the_playground_record_refusals_too()
    {
        // The inventory is empty, so the playground's buttons cannot come from the campaign's
        // items.
        Load([], playground: true);
        var file = Path.Combine(Folder, RecordNames.Playground + ".data");

        Tap(Key.Digit2);
        Player.placingTool!.placeable = false;
        Tap(ToolBarLayout.ConfirmKey);
        // A refused confirm writes the file too, but with no stage item in it.
        Assert.True(File.Exists(file));
        Assert.Empty(Stored().stageItems);
        Player.placingTool!.placeable = true;
        Tap(ToolBarLayout.ConfirmKey);
        StepAside();
        Tap(Key.Digit2);
        Tap(ToolBarLayout.ConfirmKey);

        Assert.Equal("Roadblock", ButtonOf("Roadblock")!.gameObject.name);
        // No number is shown, since the playground's stock does not run down.
        Assert.Equal("", Text("Roadblock", ToolBar.CountName));
        // Both roadblocks are looked for in the stored file, not just in the record in memory.
        Assert.Equal(2, Stored().stageItems.Count(s => s.name == "Roadblock"));
        Assert.All(World.FindAll<Tool>().Where(t => t.gameObject.name == "Roadblock(Clone)"), t => Assert.True(t.placed));
    }

    [Fact]
    public void Every_tool_button_and_the_confirm_controls_stand_on_the_screen_clear_of_the_weapon_panel()
    {
        Load(["Roadblock", "Grenade", "SpikeBarrier", "ClaymoreMine", "CheckPoint", "GroundSaw", "Turret", "AirSupport", "Dog"]);
        var weapon = World.Find(FightHudLayout.WeaponPanelName)!.RequireComponent<RectTransform>().rect;
        var controls = Enumerable.Range(0, Bar.itemListView.transform.childCount)
            .Select(i => Bar.itemListView.transform.GetChild(i).gameObject).ToList();
        // Makes sure that the nine buttons are there, since a missing one would simply not be
        // measured below.
        Assert.Equal(9, controls.Count);

        // Starts a preview, so that the confirm and cancel controls are on show when they are
        // looked up.
        Tap(Key.Digit1);
        controls.AddRange([World.Find(ToolBarLayout.ConfirmName)!, World.Find(ToolBarLayout.CancelName)!]);

        Assert.All(controls, control =>
        {
            var rect = control.RequireComponent<RectTransform>().rect;
            Assert.False(rect.Overlaps(weapon), $"{control.name} at {rect} lies under the weapon panel at {weapon}");
            // The overlap with the screen equals the control's own rectangle just when no part of
            // it sticks out.
            Assert.True(DesignScreen.Bounds.Intersect(rect) == rect, $"{control.name} at {rect} runs off the screen");
        });
    }

    /// <summary>
    /// Reads from storage, not from DO, and needs the record to have been saved already.
    /// </summary>
    private PlaygroundModel Stored() => JsonFields.FromJson<PlaygroundModel>(SaveLoad.LoadString(RecordNames.Playground)!);

    [Fact]
    public void Placed_tools_come_back_set_down_on_a_later_day_and_a_day_quit_through_the_menu_stores_the_days_start()
    {
        Load(["Roadblock", "Roadblock"]);
        // Stores the day's start before anything is placed, as the state that quitting must leave
        // in the file.
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign));
        Tap(Key.Digit1);
        Tap(ToolBarLayout.ConfirmKey);
        var placedAt = (Vector2)DO.Campaign.stageItems.Single().pos;
        _game.GoToMainMenu();
        Host.StepFrames(2);

        var stored = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        // The roadblock set down during the day is back in the inventory and off the stage,
        // because the unfinished day does not count.
        Assert.Equal(["Roadblock", "Roadblock"], stored.availableItems);
        Assert.Empty(stored.stageItems);

        // Stands for a later day that began after the placing: one roadblock left to use and one
        // on the street.
        Load(["Roadblock"], [new StageItem { name = "Roadblock", pos = placedAt }]);
        var restored = World.FindAll<Tool>().Single(t => t.gameObject.name == "Roadblock(Clone)");
        Assert.Equal(placedAt, (Vector2)restored.transform.position);
        // A restored tool is set down at once, without a preview or a confirm.
        Assert.True(restored.placed);
        Assert.Equal("1", Text("Roadblock", ToolBar.CountName));
    }

    [Fact]
    public void The_fresh_campaigns_mine_is_set_down_on_the_street_and_goes_off_under_a_zombie()
    {
        Load([], new CampaignModel().stageItems);
        var mine = World.FindAll<Tool>().Single(t => t.gameObject.name == "ClaymoreMine(Clone)");
        Assert.True(mine.placed);
        var y = mine.transform.position.Y;
        // Tools lie a little above their lane's height, so the mine's lane is sought from 0.3
        // below to 0.1 above it. For a mine at -1.2 that means a lane between -1.5 and -1.1.
        var lane = Ground.groundColliders.First(l => l.transform.position.Y < y + 0.1f && l.transform.position.Y > y - 0.3f);
        var zombie = ZombieContent.Spawn(World, "ZombieWalking", lane, mine.transform.position.X, null);

        Host.StepUntil("the mine goes off", () => zombie.body.isDead, maxFrames: 120);
        // Leaves a few frames after the kill for the mine to be removed and the record brought up
        // to date.
        Host.StepFrames(10);

        Assert.False(GameObject.Exists(mine.gameObject));
        Assert.Empty(DO.Campaign.stageItems);
    }

    [Fact]
    public void A_pet_button_switches_its_pets_attack_and_colour_each_press_and_a_pet_not_made_yet_keeps_its_button_hidden()
    {
        var dog = World.Resources.Require<GameObject>(CampaignGame.ItemFolder + "Dog").RequireComponent<Item>();
        // A bare object without an IPet stands for a pet not made yet: its button is built but
        // hidden, and no pet joins the bar.
        dog.template = new GameObject("Dog");
        Load(["Dog"]);
        Assert.False(ButtonOf("Dog")!.gameObject.activeSelf);
        Assert.Empty(Bar.pets);

        // The template has to become a pet before the scene is loaded again, because the bar makes
        // its pets while the scene starts.
        dog.template.AddComponent(new FakeDog());
        Load(["Dog"]);
        var pet = Bar.pets.Single().RequireComponent<FakeDog>();
        var image = ButtonOf("Dog")!.transform.GetChild(0).gameObject.RequireComponent<Image>();
        Assert.Equal(Player.transform.position, pet.transform.position);

        // The pet starts able to attack, so the first press turns that off and the image red, and
        // the second restores both.
        ButtonOf("Dog")!.Click();
        Assert.Equal((false, Color.FromBytes(0xFF, 0x00, 0x00)), (pet.canAttack, image.color));
        ButtonOf("Dog")!.Click();
        Assert.Equal((true, Color.White), (pet.canAttack, image.color));
    }

    /// <summary>
    /// Covers confirm, cancel and both ends of the digit keys, 1 and 9.
    /// </summary>
    [Theory]
    [InlineData(ToolBarLayout.ConfirmKey)]
    [InlineData(ToolBarLayout.CancelKey)]
    [InlineData(Key.Digit1)]
    [InlineData(Key.Digit9)]
    public void The_tool_bars_keys_cannot_be_given_to_a_player_control(Key key)
    {
        Assert.False(ControlBindings.Bind(GameControl.Kick, key));
        // A refused binding must also leave the control's present key in place.
        Assert.Equal(Key.Space, ControlBindings.KeyOf(GameControl.Kick));
    }

    /// <summary>A pet that only keeps the switch, standing in for the dog.</summary>
    private sealed class FakeDog : Behaviour, IPet
    {
        public bool canAttack { get; set; } = true;
    }
}
