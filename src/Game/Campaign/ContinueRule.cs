using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>Where a stored campaign goes on: the screen its two day flags say.</summary>
public static class ContinueRule
{
    /// <summary>
    /// A day fought and paid whose shop is still open goes on at the shop (so a day is never paid twice); any other
    /// started campaign at the preparation. A fresh campaign, on day 1 and not fought, goes straight to its battle,
    /// as a new campaign does.
    /// </summary>
    public static string SceneFor(CampaignModel campaign)
    {
        if (campaign.dayFinish && !campaign.dayShoppingFinish)
            return CampaignFinish.ShopScene;
        return campaign.day == 1 && !campaign.dayFinish ? CampaignPrepare.GameScene : CampaignShop.PrepareScene;
    }
}
