/*
 * Clicks the shop scene's Onward button on a headless host, once after a finished day and once
 * before the day is fought. The first click must advance and save the campaign, the second must do
 * neither.
 */
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The stand-in screens keep the campaign going day after day until the real ones exist.</summary>
public sealed class StandInScreenTests : CampaignScreenTestBase
{
    [Fact]
    public void The_shops_stand_in_closes_a_finished_day_and_the_next_days_battle_follows()
    {
        // Without this flag the click leaves the campaign on day 1, as the other test shows.
        DO.Campaign.dayFinish = true;
        Host.Load(CampaignFinish.ShopScene).StepFrames(1);

        World.Find("Placeholder/Panel/Onward")!.GetComponent<Button>()!.Click();
        Host.StepUntil("the next day's battle", () => World.Find("Game")?.GetComponent<CampaignGame>() != null);
        Host.StepFrames(1);

        // Reads the stored text and not DO.Campaign, so the new day must have been saved.
        var saved = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        Assert.Equal((2, false, true), (saved.day, saved.dayFinish, saved.dayShoppingFinish));
        Assert.Equal(2, World.Find("Game")!.GetComponent<CampaignGame>()!.day);
    }

    [Fact]
    public void A_day_not_yet_fought_is_not_skipped_by_the_shops_stand_in()
    {
        Host.Load(CampaignFinish.ShopScene).StepFrames(1);

        World.Find("Placeholder/Panel/Onward")!.GetComponent<Button>()!.Click();
        // A whole second gives a delayed change of day time to show.
        Host.StepSeconds(1f);

        Assert.Equal(1, DO.Campaign.day);
        Assert.Null(SaveLoad.LoadString(RecordNames.Campaign));
    }
}
