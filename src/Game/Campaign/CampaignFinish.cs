using System.Globalization;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The day results screen. The battle has already paid the day's income into the campaign record; on creation this
/// grants the Super Reward (saved at once, so leaving by any path keeps it), then counts income and bonus out on
/// <see cref="counter"/>, plays a closing animation on the counter's object and, on request, goes on to the shop.
/// </summary>
public sealed class CampaignFinish : Behaviour
{
    public const string ShopScene = "CampaignShop";

    /// <summary>The object whose text becomes "Super Reward".</summary>
    public const string TitleName = "Title";

    public const string SuperRewardText = "Super Reward";

    /// <summary>The info line's marker for the day's money with the bonus.</summary>
    public const string NewRewardMarker = "{newReward}";

    /// <summary>Closing animation states on the counter's animator.</summary>
    public const string CounterDoneState = "CounterDone";

    public const string CounterDoneSuperState = "CounterDoneSuper";

    /// <summary>The income count-up; its object also carries the <see cref="Animator"/> of the closing animation.</summary>
    public Counter? counter;

    /// <summary>A line whose layout text holds <see cref="NewRewardMarker"/>.</summary>
    public Text? superRewardInfoView;

    /// <summary>Where <see cref="Continue"/> leads.</summary>
    public string shopScene = ShopScene;

    [NotCopied]
    private Counter _counter = null!;

    [NotCopied]
    private Animator _counterAnimator = null!;

    /// <summary>
    /// Grants the day's bonus, (<c>Config.videoReward</c> − 1) × the stored day income rounded up, into the
    /// balance and the campaign's total income, and saves the campaign record. Writes "Super Reward" into
    /// <paramref name="title"/> when there is one.
    /// </summary>
    public static void SuperReward(Text? title)
    {
        if (title != null)
            title.text = SuperRewardText;
        var campaign = DO.Campaign;
        campaign.dayIncomeRewarded = (int)MathF.Ceiling((Config.videoReward - 1f) * campaign.dayIncome);
        campaign.balance += campaign.dayIncomeRewarded;
        campaign.totalIncome += campaign.dayIncomeRewarded;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
    }

    /// <summary>The day's money with the bonus as the info line shows it: "$" and the rounded-up total in "n0".</summary>
    public static string NewRewardText(int dayIncome) =>
        "$" + MathF.Ceiling(Config.videoReward * dayIncome).ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>Bound to the counter's completion event: the closing animation, the grander one for a rewarded day.</summary>
    public void CounterDone() =>
        _counterAnimator.Play(DO.Campaign.dayIncomeRewarded >= 1 ? CounterDoneSuperState : CounterDoneState);

    /// <summary>Bound to the continue button, and to Escape: fades to black and opens the shop.</summary>
    public void Continue() => World!.GetSystem<SceneFader>().FadeToScene(shopScene);

    // The screen's one way on is also its back key: going on to the shop is what dismisses the day's results.
    protected override void OnFrame()
    {
        if (World!.Input.GetKeyDown(Key.Escape))
            Continue();
    }

    protected override void OnCreate()
    {
        _counter = counter ?? throw new InvalidOperationException($"'{gameObject.name}' needs its counter.");
        _counterAnimator = _counter.gameObject.RequireComponent<Animator>();
        _counter.customCallback.AddListener(_ => CounterDone());
        if (!Config.initialized)
            new Config().Init(World!);
        var campaign = DO.Campaign;
        _counter.number = campaign.dayIncome;
        SuperReward(World!.Find(TitleName)?.GetComponent<Text>());
        if (campaign.dayIncomeRewarded >= 1)
            _counter.number += campaign.dayIncomeRewarded;
        if (superRewardInfoView != null)
            superRewardInfoView.text = superRewardInfoView.text.Replace(NewRewardMarker, NewRewardText(campaign.dayIncome), StringComparison.Ordinal);
    }

    protected override void OnStart()
    {
        // The kept player, not this scene's own copy, which removes itself.
        var music = BackgroundMusic.In(World!);
        if (music != null)
            music.active = true;
        _counter.StartCounter();
    }
}
