/*
 * Checks the gold paid for a held day by loading the results scene over a campaign marked as
 * finished, then comparing the player's gold in memory, the saved player record and the line on
 * screen. A second test compares the shop's explanation with the same GoldRule.
 */
using StreetHold.Content.Scenes.Results;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The gold a won day pays, credited and said on the real results screen.</summary>
public sealed class DayGoldTests() : CampaignScreenTestBase(CampaignFinish.ShopScene)
{
    /// <summary>
    /// Day 4 pays the plain 2, so 7 becomes 9; day 5 is a fifth day and pays 2 + 20 = 22.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 9, "<color=#FFE06A>+2 gold</color> for holding day 4")]
    [InlineData(5, 0, 22, "<color=#FFE06A>+22 gold</color> · day 5 held, a milestone")]
    public void The_results_screen_pays_the_days_gold_saves_it_and_says_why(int day, int goldBefore, int goldAfter, string line)
    {
        DO.Campaign.day = day;
        DO.Campaign.dayFinish = true;
        DO.Player.gold = goldBefore;

        Host.Load(CampaignFinishScene.Name).StepFrames(1);

        Assert.Equal(goldAfter, DO.Player.gold);
        Assert.Equal(goldAfter, JsonFields.FromJson<PlayerModel>(SaveLoad.LoadString(RecordNames.Player)!).gold);
        Assert.Equal(line, World.Find("CampaignFinish/" + GoldLineLayout.Name + "/Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_shop_explains_the_same_rule_it_is_paid_by()
    {
        var text = CampaignShopScene.GoldRuleText(new GoldRule());

        Assert.Contains("+2 for every day you hold, +20 more every 5th day", text);
        // A rule with milestoneEvery at 0 has no milestones, so the text must drop that clause.
        Assert.DoesNotContain("more every", CampaignShopScene.GoldRuleText(new GoldRule { milestoneEvery = 0 }));
    }
}
