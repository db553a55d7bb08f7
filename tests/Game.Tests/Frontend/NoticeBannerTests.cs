/*
 * Checks the banner that shows save notices, using the real results screen and a marker object in
 * place of the shop. One test makes a save fail and watches the red notice come and go; the other
 * raises a notice before any scene is loaded and follows the banner across a scene change.
 */
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Results;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Campaign;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>The banner that tells save problems on every screen, on the real results screen.</summary>
public sealed class NoticeBannerTests() : CampaignScreenTestBase(CampaignFinish.ShopScene)
{
    /// <summary>
    /// Throws when no banner exists, so a missing banner is reported as such.
    /// </summary>
    private NoticeBanner Banner => NoticeBanner.In(World) ?? throw new InvalidOperationException("No banner in the world.");

    [Fact]
    public void A_day_the_results_screen_cannot_save_is_told_on_screen_in_red_until_it_has_been_read()
    {
        DO.Campaign.dayFinish = true;
        DO.Campaign.dayIncome = 500;
        // The good save must come before the directory is created, because that directory occupies
        // the temporary file's path and blocks later saves of the campaign.
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign));
        Directory.CreateDirectory(PathOf("Campaign") + ".tmp"); // the results screen's save is refused

        Host.Load(CampaignFinishScene.Name);
        Host.StepFrames(1);

        Assert.True(Banner.panel.activeInHierarchy);
        Assert.StartsWith("Could not save the campaign: ", Banner.message.text);
        Assert.Equal(GameColors.Refusal, Banner.accent.color);
        // Half a second beyond the banner's own display time, so the check does not fall on the
        // moment it closes.
        Host.StepSeconds(Banner.secondsShown + 0.5f);
        Assert.False(Banner.panel.activeInHierarchy);
    }

    [Fact]
    public void The_banner_is_made_once_and_kept_across_scene_loads_and_shows_what_was_raised_before_it_existed()
    {
        SaveNotices.Mended("the save of the campaign could not be read; the campaign from <b>day 3</b> is restored");

        Host.Load(CampaignFinishScene.Name);
        var banner = Banner;
        Host.StepFrames(1);
        // Leaving for the shop replaces the scene; the same banner instance, and just one, must
        // survive that.
        World.Find("Continue")!.GetComponent<Button>()!.onClick.Invoke();
        Host.StepUntil("the shop", () => World.Find(LoadedMarker + CampaignFinish.ShopScene) != null);

        Assert.Same(banner, Banner);
        Assert.Single(World.FindAll<NoticeBanner>());
        Assert.Equal(NoticeBannerLayout.Name, banner.gameObject.name);
        // Angle brackets arrive as entities, so markup inside a notice is displayed as text. A
        // repaired save takes the accent colour, where a failed one is red.
        Assert.Equal("the save of the campaign could not be read; the campaign from &lt;b&gt;day 3&lt;/b&gt; is restored", banner.message.text);
        Assert.Equal(GameColors.Accent, banner.accent.color);
    }
}
