/*
 * Drives the real main menu through its buttons, keys and panels and checks the records it leaves
 * behind. A test prepares records, either stored through SaveLoad or in memory through DO, and
 * then calls OpenMenu, because the menu reads them as it starts. Where the menu leads is seen from
 * the marker object that a replaced scene creates, which StepUntilLoaded waits for through the
 * fade. StoredPlayer reads the saved record back, so it proves a save and not merely a change in
 * memory.
 */
using StreetHold.Content.Scenes.Menu;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>The main menu: the records it makes sure of, where each control leads, naming, and the walkers behind it.</summary>
public sealed class MainMenuTests : MenuTestBase
{
    /// <summary>
    /// Adds the loading screen to the replaced scenes, so starting a campaign ends at a marker
    /// object instead of running on into the battle.
    /// </summary>
    public MainMenuTests()
        : base(LoadCampaignGame.SceneName)
    {
    }

    private GameObjectView Naming => new(World, MainMenuScene.NamingCanvasName);

    private GameObjectView Confirm => new(World, MainMenuScene.ConfirmCanvasName);

    private InputField NameField => World.Find($"{MainMenuScene.NamingCanvasName}/{MainMenuScene.NamingName}/Input")!.RequireComponent<InputField>();

    private Text NameText => World.Find($"{MainMenuScene.CanvasName}/{MainMenuScene.MenuName}/PlayerName")!.RequireComponent<Text>();

    private static PlayerModel StoredPlayer() => JsonFields.FromJson<PlayerModel>(SaveLoad.LoadString(RecordNames.Player)!);

    /// <summary>
    /// Looks its object up again on each read, so a view stays valid after the menu is reloaded.
    /// Find has to return inactive objects too, or a hidden panel would give null here rather than
    /// false.
    /// </summary>
    private sealed record GameObjectView(World World, string Path)
    {
        public bool Shown => World.Find(Path)!.activeSelf;
    }

    /// <summary>
    /// The shop is the target for just one of the four pairs: day finished and shopping not. The
    /// other three lead to the preparation scene.
    /// </summary>
    [Theory]
    [InlineData(false, false, GameOver.PrepareScene)] // a day not yet fought
    [InlineData(false, true, GameOver.PrepareScene)] // shopped, the next day waits
    [InlineData(true, false, CampaignFinish.ShopScene)] // fought and paid, the shop still open
    [InlineData(true, true, GameOver.PrepareScene)] // fought, paid and shopped
    public void Continue_goes_where_the_campaign_records_flags_say(bool dayFinish, bool dayShoppingFinish, string scene)
    {
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(new CampaignModel { day = 4, dayFinish = dayFinish, dayShoppingFinish = dayShoppingFinish }));
        OpenMenu();

        MenuButton(MainMenuScene.ContinueName).Click();
        StepUntilLoaded(scene);
    }

    /// <summary>
    /// Day 1 still unfinished is the one case with nothing to continue. Finishing day 1, or
    /// reaching day 2, is enough to show the button with its "Day n" label.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void Only_a_campaign_past_its_first_unfinished_day_is_offered_to_continue(int day, bool dayFinish, bool offered)
    {
        DO.Campaign.day = day;
        DO.Campaign.dayFinish = dayFinish;
        OpenMenu();

        var control = MenuButton(MainMenuScene.ContinueName);
        Assert.Equal(offered, control.gameObject.activeSelf);
        if (offered)
            Assert.Equal("Day " + day, control.transform.Find("Info")!.gameObject.RequireComponent<Text>().text);
    }

    [Fact]
    public void Continue_reads_the_stored_campaign_again_dropping_what_was_not_saved()
    {
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(new CampaignModel { day = 3, dayFinish = true }));
        OpenMenu();
        // Changed in memory and not saved. Had the menu used this value, both flags would be true
        // and Continue would go to the preparation scene; landing in the shop proves that the
        // record was read again.
        DO.Campaign.dayShoppingFinish = true;

        MenuButton(MainMenuScene.ContinueName).Click();

        StepUntilLoaded(CampaignFinish.ShopScene);
    }

    [Fact]
    public void Enter_continues_the_campaign_offered()
    {
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(new CampaignModel { day = 3, dayFinish = true }));
        OpenMenu();

        PressEnter();

        StepUntilLoaded(CampaignFinish.ShopScene);
    }

    /// <summary>
    /// Fresh records hold no campaign to offer, so Enter means a new campaign. While the settings
    /// are open the key must do nothing, and the same key works once they are closed.
    /// </summary>
    [Fact]
    public void Enter_without_a_campaign_to_continue_starts_a_new_one_but_not_while_a_panel_is_open()
    {
        OpenMenu();
        Menu.OpenSettings();
        Host.StepFrames(1);

        PressEnter();
        Assert.True(Menu.settings!.isOpen);
        Assert.False(Naming.Shown);

        Menu.settings.Close();
        PressEnter();
        Assert.True(Naming.Shown);
    }

    private void PressEnter()
    {
        World.Input.TapKey(Key.Enter);
        Host.StepFrames(2);
    }

    [Fact]
    public void On_a_first_start_the_player_is_saved_initialised_and_a_new_campaign_asks_for_a_name_then_starts_day_one()
    {
        // Taken before the menu opens, to show that the first save keeps the player's existing id
        // instead of making a new one.
        var guid = DO.Player.playerGuid;
        OpenMenu();
        Assert.True(StoredPlayer().initialized);
        Assert.Equal(guid, StoredPlayer().playerGuid);
        Assert.False(MenuButton(MainMenuScene.ContinueName).gameObject.activeSelf);

        MenuButton("NewCampaign").Click();
        Assert.True(Naming.Shown);
        // The surrounding spaces are there to be trimmed: the stored name must be "Ann".
        NameField.text = "  Ann  ";
        World.Find($"{MainMenuScene.NamingCanvasName}/{MainMenuScene.NamingName}/OK")!.RequireComponent<Button>().Click();

        StepUntilLoaded(LoadCampaignGame.SceneName);
        Assert.Equal("Ann", StoredPlayer().playerName);
        Assert.Equal(1, DO.Campaign.day);
    }

    /// <summary>
    /// A null in the second column means refused. The 26 letters are cut to the first 16, ending at
    /// "p", the control character is dropped, and tags are kept in the record.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("   \t ", null)]
    [InlineData("  Bo  ", "Bo")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnop")]
    [InlineData("Zoë\u0007", "Zoë")]
    [InlineData("<b>Big</b>", "<b>Big</b>")]
    public void A_typed_name_is_trimmed_limited_and_kept_as_typed_and_an_empty_one_is_refused(string typed, string? kept)
    {
        OpenMenu();
        Menu.Naming();
        NameField.text = typed;

        Menu.ChangeName();

        // A refusal leaves the panel open, plays the fail sound, puts the reason in the
        // placeholder and keeps the stored name empty.
        if (kept == null)
        {
            Assert.Equal(MainMenu.EmptyNameText, NameField.placeholder);
            Assert.Contains(World.GetSystem<AudioSystem>().Played, p => p.clip == Menu.failAudio);
            Assert.True(Naming.Shown);
            Assert.Equal("", StoredPlayer().playerName);
            return;
        }
        Assert.Equal(kept, StoredPlayer().playerName);
        Assert.False(Naming.Shown);
        // Tags in a name show as typed, never as formatting.
        Assert.Equal(RichText.Escape(kept), NameText.text);
    }

    [Fact]
    public void A_campaign_with_income_is_replaced_only_after_the_confirm_panel_names_its_day()
    {
        // With a name already set, the naming panel does not come between the button and the
        // confirm panel.
        DO.Player.playerName = "Cy";
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(new CampaignModel { day = 5, totalIncome = 900, balance = 300 }));
        OpenMenu();

        MenuButton("NewCampaign").Click();
        // Twenty frames give a wrongly started scene change time to show up, so the missing marker
        // below means that the menu really waits for the answer.
        Host.StepFrames(20);
        Assert.True(Confirm.Shown);
        // The trailing space stops a longer number such as "day 50" from matching.
        Assert.Contains("day 5 ", World.Find($"{MainMenuScene.ConfirmCanvasName}/{MainMenuScene.ConfirmName}/Text")!.RequireComponent<Text>().text);
        Assert.Null(World.Find(LoadedMarker + LoadCampaignGame.SceneName));

        World.Find($"{MainMenuScene.ConfirmCanvasName}/{MainMenuScene.ConfirmName}/Yes")!.RequireComponent<Button>().Click();
        StepUntilLoaded(LoadCampaignGame.SceneName);
        Assert.Equal((1, 0), (DO.Campaign.day, DO.Campaign.totalIncome));
        // The old campaign's record is deleted as well, so it cannot be loaded again after the new
        // one has begun in memory.
        Assert.Null(SaveLoad.LoadString(RecordNames.Campaign));
    }

    [Fact]
    public void A_first_day_campaign_without_income_is_replaced_without_asking()
    {
        DO.Player.playerName = "Di";
        OpenMenu();

        MenuButton("NewCampaign").Click();

        Assert.False(Confirm.Shown);
        StepUntilLoaded(LoadCampaignGame.SceneName);
    }

    /// <summary>
    /// The list is a union without repeats: M686 is already known and Roadblock, listed twice, is
    /// added once.
    /// </summary>
    [Fact]
    public void Items_of_the_campaign_are_made_reachable_once_and_the_player_is_saved_even_when_nothing_is_new()
    {
        DO.Player.reachedItems = ["M686"];
        DO.Campaign.availableItems = ["M686", "Roadblock", "Roadblock"];
        OpenMenu();
        Assert.Equal(["M686", "Roadblock"], StoredPlayer().reachedItems);

        // With the record gone, the second opening has to write it again although no item is new;
        // a save made only on change would leave nothing to read.
        SaveLoad.DeleteString(RecordNames.Player);
        OpenMenu();
        Assert.Equal(["M686", "Roadblock"], StoredPlayer().reachedItems);
    }

    [Fact]
    public void The_playground_control_goes_to_the_playground_scene()
    {
        OpenMenu();

        MenuButton("Playground").Click();

        StepUntilLoaded(MainMenu.PlaygroundScene);
    }

    [Fact]
    public void How_to_play_shows_only_with_an_http_address_and_opens_it_through_the_safe_opener()
    {
        Config.urlHowToPlay = "";
        OpenMenu();
        Assert.False(MenuButton("HowToPlay").gameObject.activeSelf);

        Config.urlHowToPlay = "file:///etc/passwd";
        Host.StepFrames(1);
        Assert.False(MenuButton("HowToPlay").gameObject.activeSelf);
        // Called directly, past the hidden button, to show that a file address is refused at this
        // step too and not just kept out of sight.
        Menu.HowToPlay();
        Assert.Empty(Opened);

        // The button's visibility follows the address from frame to frame, without reopening the
        // menu. The spaces must reach the browser as %20.
        Config.urlHowToPlay = "https://streethold.example/how to play";
        Host.StepFrames(1);
        MenuButton("HowToPlay").Click();
        Assert.Equal(["https://streethold.example/how%20to%20play"], Opened);
    }

    [Fact]
    public void How_to_play_without_a_browser_says_so_beside_the_menu_with_the_address()
    {
        Config.urlHowToPlay = "https://streethold.example/how";
        OpenMenu();
        var notice = World.Find($"{MainMenuScene.CanvasName}/{MainMenuScene.NoticeName}")!.RequireComponent<Text>();
        Assert.Equal("", notice.text);

        // Has to come after OpenMenu, which installs its own recording opener. Returning false
        // plays the part of a system where no browser starts.
        Menu.urlOpener = new UrlOpener(_ => false);
        MenuButton("HowToPlay").Click();

        Assert.Contains("https://streethold.example/how", notice.text);
        Assert.True(notice.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Escape_goes_back_one_screen_at_a_time_and_quit_ends_the_game()
    {
        OpenMenu();
        Menu.Naming();
        Menu.OpenRanking();
        Menu.OpenSettings();
        var settings = Menu.settings!;

        // One entry per Escape press, holding which panels are still open. They were opened as
        // naming, ranking, settings and must close in the reverse order, one per press.
        var shown = new List<(bool settings, bool ranking, bool naming)>();
        for (var i = 0; i < 3; i++)
        {
            World.Input.TapKey(Key.Escape);
            Host.StepFrames(2);
            shown.Add((settings.isOpen, Menu.rankingView!.activeSelf, Naming.Shown));
        }

        Assert.Equal([(false, true, true), (false, false, true), (false, false, false)], shown);
        Assert.True(World.Find($"{MainMenuScene.CanvasName}/{MainMenuScene.MenuName}")!.activeSelf);
        MenuButton("Quit").Click();
        Assert.True(World.QuitRequested);
    }

    [Fact]
    public void The_version_shows_in_the_corner()
    {
        OpenMenu();

        Assert.Equal("v" + AppVersion.Text, World.Find($"{MainMenuScene.CanvasName}/{MainMenuScene.VersionName}")!.RequireComponent<Text>().text);
    }

    [Fact]
    public void Walkers_come_in_once_a_second_walk_left_and_are_removed_where_they_leave_the_screen()
    {
        OpenMenu();

        // About one walker a second gives 9 or 10 after 10.5 seconds. The count works only while
        // no walker has yet crossed the screen and been removed.
        Host.StepSeconds(10.5f);
        var launched = World.FindAll<Zombie>();
        Assert.InRange(launched.Count, 9, 10);
        Assert.All(launched, z => Assert.True(z.rb.velocity.X < -0.5f && MathF.Abs(z.rb.velocity.Y) < 1e-3f));
        Assert.All(launched, z => Assert.Equal(MainMenu.ZombieVolume, z.body.audioSource.volume));

        Menu.zombiePreMin = 0.001f;
        // All walk left, so the one furthest left is the first to reach the edge. The wait allows
        // 2400 frames for it.
        var first = launched.OrderBy(z => z.transform.position.X).First();
        Host.StepUntil("the first walker leaves at the left", () => !Component.Exists(first), maxFrames: 60 * 40);
        Host.StepFrames(2);
        Assert.True(first.transform.position.X < 0f);
        // The menu's own list must let go of the walker as well, not just the world.
        Assert.DoesNotContain(first, Menu.decorationZombies);
    }
}
