/*
 * Checks the texts the HUD's status bar writes from the campaign and player records, and the way
 * its menu control leaves the scene. The constructor puts a StatusBar with four empty labels on a
 * headless canvas. Tests change the records, step two frames and read the labels, for the bar
 * picks the values up by itself while frames run.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

public sealed class StatusBarTests : RecordsTestBase
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly StatusBar _bar;

    public StatusBarTests()
    {
        _host = new HeadlessHost(_world);
        var canvas = Ui.Canvas(_world, "Hud");
        _bar = canvas.gameObject.AddComponent(new StatusBar
        {
            dayView = Ui.Label(canvas.transform, "Day", ""),
            healthView = Ui.Label(canvas.transform, "Health", ""),
            balanceView = Ui.Label(canvas.transform, "Balance", ""),
            goldView = Ui.Label(canvas.transform, "Gold", ""),
        });
    }

    /// <summary>
    /// Exact arithmetic would leave 73.5 after five bites, which rounds to 74, but the
    /// single-precision steps end just below it, hence 73%. The 60.000004 row rules out rounding
    /// up, and 37.5 gives 38 whether halves go up or to the even number.
    /// </summary>
    public static TheoryData<float, string> Healths => new()
    {
        { 100f, "100%" },
        { 45f, "45%" },
        { 37.5f, "38%" },
        { 0f, "0%" },
        { 12.34f, "12%" },
        // What a few bites of 5.3 leave behind in single precision.
        { 100f - 5.3f - 5.3f - 5.3f - 5.3f - 5.3f, "73%" },
        { 60.000004f, "60%" },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void Health_shows_as_a_whole_percentage_of_the_player_maximum(float health, string shown)
    {
        DO.Campaign.playerHealth = health;

        _host.StepFrames(2);

        Assert.Equal(shown, _bar.healthView!.text);
    }

    [Fact]
    public void The_bar_shows_the_day_cash_with_a_dollar_sign_and_gold_without_one_all_with_group_separators()
    {
        DO.Campaign.day = 1234;
        DO.Campaign.balance = 1500;
        DO.Player.gold = 1234567;

        _host.StepFrames(2);

        Assert.Equal(("Day 1,234", "$1,500", "1,234,567"), (_bar.dayView!.text, _bar.balanceView!.text, _bar.goldView!.text));
    }

    [Fact]
    public void The_bar_follows_the_records_at_every_step_and_skips_views_the_layout_left_out()
    {
        // A layout may lack a view, so a null one must be passed over without stopping the others
        // from being written.
        _bar.goldView = null;
        _host.StepFrames(2);

        DO.Campaign.balance = 0;
        DO.Campaign.day = 2;
        _host.StepFrames(2);

        Assert.Equal(("Day 2", "$0"), (_bar.dayView!.text, _bar.balanceView!.text));
    }

    [Fact]
    public void A_view_written_over_or_put_in_place_while_the_records_stand_still_is_written_again()
    {
        DO.Campaign.day = 3;
        DO.Player.gold = 7;
        _host.StepFrames(2);

        // The records do not change between the two steps. A bar that wrote only when a record
        // changed would leave "stale" and the new empty label as they are.
        _bar.dayView!.text = "stale";
        _bar.goldView = Ui.Label(_bar.transform, "Other gold", "");
        _host.StepFrames(2);

        Assert.Equal(("Day 3", "7"), (_bar.dayView.text, _bar.goldView.text));
    }

    [Fact]
    public void The_menu_control_fades_out_to_the_main_menu()
    {
        var built = false;
        _world.Scenes.Register(StatusBar.MainScene, _ => built = true);

        _bar.GoToMainMenu();
        // The scene is built part way through the fade: not yet after 0.15 seconds, but by 0.35
        // seconds in all.
        _host.StepSeconds(0.15f);
        Assert.False(built);
        Assert.True(_world.GetSystem<SceneFader>().IsFading);
        _host.StepSeconds(0.2f);

        Assert.True(built);
        Assert.Equal(StatusBar.MainScene, _world.SceneName);
    }
}
