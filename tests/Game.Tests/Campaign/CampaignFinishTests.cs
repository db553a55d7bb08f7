/*
 * Loads the results screen on the record of a won day and checks what it grants, saves, shows and
 * leads to. WonDay first puts the campaign record into the state of a finished day and stores it;
 * it has to run before the load, because the bonus is paid on arrival. The tests then step time
 * through Host and read the labels, counter and animator from World. What was saved is read
 * through StoredCampaign, after a restart.
 */
using StreetHold.Content.Audio;
using StreetHold.Content.Scenes.Results;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The real results screen, on a campaign record as the battle leaves it after a won day.</summary>
public sealed class CampaignFinishTests() : CampaignScreenTestBase(CampaignFinish.ShopScene)
{
    /// <summary>
    /// Its presence shows that the shop scene was reached. The base constructor receives the same
    /// scene name, so the two have to change together.
    /// </summary>
    private const string ShopMarker = LoadedMarker + CampaignFinish.ShopScene;

    /// <summary>The battle's day end: income paid into the balance and the total, bonus cleared, record saved.</summary>
    private static CampaignModel WonDay(int dayIncome)
    {
        var campaign = DO.Campaign;
        campaign.dayFinish = true;
        campaign.dayIncome = dayIncome;
        campaign.balance += dayIncome;
        campaign.totalIncome += dayIncome;
        campaign.dayIncomeRewarded = 0;
        // With the bonus stored as zero, a screen that pays but does not save shows up as a zero
        // bonus after the restart.
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        return campaign;
    }

    private static CampaignModel StoredCampaign()
    {
        // The loaded scene outlives this restart: the first theory goes on reading its labels
        // afterwards.
        Restart();
        return DO.Campaign;
    }

    private Text TextOf(string path) => World.Find(path)!.GetComponent<Text>()!;

    /// <summary>
    /// The bonus equals the day's income, so the counter ends at twice the pay: 1234 + 1234 gives
    /// "$2,468". A day without income has nothing to double and ends in the plain closing state.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "$0", "$0", CampaignFinish.CounterDoneState)]
    [InlineData(1234, 1234, "$2,468", "$2,468", CampaignFinish.CounterDoneSuperState)]
    [InlineData(7, 7, "$14", "$14", CampaignFinish.CounterDoneSuperState)]
    public void The_super_reward_is_granted_and_saved_on_arrival_and_the_count_ends_in_its_closing_animation(
        int dayIncome, int bonus, string infoValue, string counted, string closingState)
    {
        var before = WonDay(dayIncome);
        // The sums are copied out before the load because WonDay returns the live record, not a
        // snapshot.
        var (balance, totalIncome) = (before.balance, before.totalIncome);

        Host.Load(CampaignFinishScene.Name);
        var stored = StoredCampaign();
        Assert.Equal((bonus, balance + bonus, totalIncome + bonus), (stored.dayIncomeRewarded, stored.balance, stored.totalIncome));
        Assert.Equal((true, false), (stored.dayFinish, stored.dayShoppingFinish));
        Assert.Equal(CampaignFinish.SuperRewardText, TextOf("Title").text);
        Assert.EndsWith("<color=#FFB200>" + infoValue + "</color>", TextOf("SuperRewardInfo").text);

        Host.StepSeconds(2.5f);
        Assert.Equal(counted, TextOf("Counter").text);
        var closing = World.Find("Counter")!.GetComponent<Animator>()!.GetCurrentState();
        Assert.Equal(closingState, closing.name);
    }

    [Fact]
    public void The_count_takes_its_time_and_the_bonus_stamp_shows_only_after_a_rewarded_count()
    {
        WonDay(1000);
        Host.Load(CampaignFinishScene.Name);
        var counter = World.Find("Counter")!.GetComponent<Counter>()!;
        var stamp = World.Find(ResultsAnimations.StampName)!;

        // The goal is 1000 + 1000 = 2000, so about 1000 after one second means the count is
        // halfway and the stamp must still be hidden.
        Host.StepSeconds(1f);
        Assert.True(counter.onCount);
        Assert.InRange(counter.shownNumber, 900f, 1100f);
        Assert.False(stamp.activeSelf);

        Host.StepSeconds(2.5f);
        Assert.Equal(2000f, counter.number);
        Assert.True(stamp.activeSelf);
    }

    [Fact]
    public void The_results_tell_the_day_beside_the_pay_kills_shots_and_time()
    {
        WonDay(300);
        CampaignGame.zombieKillCount = 1;
        CampaignGame.shotCount = 1234;
        // 125.9 seconds round to 126, shown as 02:06; cutting the fraction off would give 02:05.
        CampaignGame.dayLength = 125.9f;

        Host.Load(CampaignFinishScene.Name).StepFrames(1);

        Assert.Equal("1 kill   ·   1,234 shots   ·   02:06", TextOf(ResultsStatsLayout.StatsName).text);
    }

    [Fact]
    public void The_bonus_comes_from_the_stored_income_whatever_the_counter_was_laid_out_with()
    {
        WonDay(500);
        World.Scenes.Register("OddLayout", world =>
        {
            // The counter is laid out with 99999 on purpose: the goal must become 500 + 500 =
            // 1000, taken from the record.
            var canvas = Ui.Canvas(world, "Canvas");
            var number = Ui.Label(canvas.transform, "Counter", "");
            number.gameObject.AddComponent(new Engine.Audio.AudioSource());
            var counter = number.gameObject.AddComponent(new Counter { number = 99999f, countInSecond = 0.5f });
            number.gameObject.AddComponent(new Animator { controller = ResultsAnimations.Counter });
            canvas.gameObject.AddComponent(new CampaignFinish { counter = counter });
        });

        Host.Load("OddLayout");

        Assert.Equal(1000f, World.Find("Counter")!.GetComponent<Counter>()!.number);
        Assert.Equal(500, StoredCampaign().dayIncomeRewarded);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Enter")]
    [InlineData("Escape")]
    public void Continue_fades_to_the_shop_and_the_bonus_is_kept(string by)
    {
        WonDay(300);
        Host.Load(CampaignFinishScene.Name);
        Host.StepFrames(1);

        // Apart from "button", the case strings are parsed as Key names and must match them
        // exactly.
        if (by == "button")
            World.Find("Continue")!.GetComponent<Button>()!.Click();
        else
            World.Input.TapKey(Enum.Parse<Key>(by));
        Host.StepSeconds(0.5f);

        Assert.NotNull(World.Find(ShopMarker));
        Assert.Equal(300, StoredCampaign().dayIncomeRewarded);
    }

    [Fact]
    public void The_music_the_battle_faded_out_fades_back_in()
    {
        World.Scenes.Register("Battle", world => AudioContent.AddBackgroundMusic(world));
        Host.Load("Battle");
        var music = BackgroundMusic.In(World)!;
        // The music is switched off and given a second to fade, as a battle would leave it. The
        // same object must then survive the scene change and be active again.
        music.active = false;
        Host.StepSeconds(1f);
        WonDay(100);

        Host.Load(CampaignFinishScene.Name);
        Host.StepFrames(1);

        Assert.Same(music, BackgroundMusic.In(World));
        Assert.True(music.active);
    }
}
