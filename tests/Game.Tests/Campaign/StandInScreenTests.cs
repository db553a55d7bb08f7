using StreetHold.Content;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>A stored campaign goes on where its records say, from the App's start and from the main menu's stand-in.</summary>
public sealed class StandInScreenTests : CampaignScreenTestBase
{
    public StandInScreenTests()
        : base(nextScene: CampaignShop.PrepareScene)
    {
    }

    [Theory]
    [InlineData(1, false, false, "CampaignGame")] // a fresh campaign: its first day at once
    [InlineData(1, true, false, "CampaignShop")] // fought and paid: the shop, so it is not paid twice
    [InlineData(4, true, false, "CampaignShop")]
    [InlineData(2, false, true, "CampaignPrepare")] // shopped: the next day's preparation
    [InlineData(5, false, false, "CampaignPrepare")] // a retried day, back from its game over
    public void A_campaign_goes_on_where_its_day_flags_say(int day, bool dayFinish, bool dayShoppingFinish, string scene)
    {
        var campaign = new CampaignModel { day = day, dayFinish = dayFinish, dayShoppingFinish = dayShoppingFinish };

        Assert.Equal(scene, ContinueRule.SceneFor(campaign));
        Assert.Equal(scene, GameContent.ContinueScene(campaign));
    }

    [Fact]
    public void The_main_menus_stand_in_continues_a_shopped_campaign_at_its_preparation()
    {
        DO.Campaign.day = 3;
        DO.Campaign.dayShoppingFinish = true;
        Host.Load(CampaignGame.MainScene).StepFrames(1);

        World.Find("Placeholder/Panel/Onward")!.GetComponent<Button>()!.Click();
        Host.StepUntil("the preparation", () => World.Find(LoadedMarker + CampaignShop.PrepareScene) != null);
    }
}
