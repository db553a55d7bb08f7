using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>What a bought item does to the campaign record: a service applies at once, anything else joins the inventory.</summary>
public static class ShopPurchase
{
    public const float FirstAidHealth = 30f;

    public const float TrainingStep = 0.25f;

    /// <summary>
    /// First aid heals 30, strength and speed training add 0.25 and kick training one kick, each up to its maximum.
    /// Any other item first takes out one copy of the item it upgrades (the equipped slot holding it, the suit's
    /// too, gets the upgrade), then goes into the inventory once per unit of its quantity.
    /// </summary>
    public static void Apply(Item item, CampaignModel campaign)
    {
        var name = item.gameObject.name;
        switch (name)
        {
            case ShopListing.FirstAid:
                campaign.playerHealth = MathF.Min(campaign.playerHealth + FirstAidHealth, Config.playerMaxHealth);
                return;
            case ShopListing.StrengthTraining:
                campaign.playerStrength = MathF.Min(campaign.playerStrength + TrainingStep, Config.playerMaxStrength);
                return;
            case ShopListing.SpeedTraining:
                campaign.playerSpeed = MathF.Min(campaign.playerSpeed + TrainingStep, Config.playerMaxSpeed);
                return;
            case ShopListing.KickTraining:
                campaign.playerKickTotal = Math.Min(campaign.playerKickTotal + 1, Config.playerMaxKickTotal);
                return;
        }
        if (item.requireItem != null)
            ReplaceRequired(campaign, item.requireItem.gameObject.name, name);
        for (var unit = 0; unit < item.quantity; unit++)
            campaign.availableItems.Add(name);
    }

    private static void ReplaceRequired(CampaignModel campaign, string required, string upgrade)
    {
        campaign.availableItems.Remove(required);
        if (campaign.primaryWeapon == required)
            campaign.primaryWeapon = upgrade;
        else if (campaign.secondaryWeapon == required)
            campaign.secondaryWeapon = upgrade;
        else if (campaign.meleeWeapon == required)
            campaign.meleeWeapon = upgrade;
        // A suit upgrade is worn at once too: the worn suit's name would otherwise stay on the player though its
        // one copy has just been traded in.
        else if (campaign.suit == required)
            campaign.suit = upgrade;
    }
}
