using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>The game's analytics events, with their names and parameters as the battle, game over and shop send them.</summary>
public static class GameAnalytics
{
    /// <summary>
    /// Where the current game's events go: the events file in its data folder, posted to the address the start-up
    /// step gives, if any; tests give it an address of their own.
    /// </summary>
    internal static AnalyticsService service
    {
        get => GameState.Current.analytics;
        set => GameState.Current.analytics = value;
    }

    /// <summary>A campaign day begins.</summary>
    public static void CampaignGameStart(PlayerModel player, CampaignModel campaign) =>
        service.CustomEvent("CampaignGameStart", CampaignDay(player, campaign));

    /// <summary>A playground run begins.</summary>
    public static void PlaygroundGameStart(PlayerModel player) =>
        service.CustomEvent("PlaygroundGameStart", new Dictionary<string, object> { ["player_id"] = player.playerGuid });

    /// <summary>The player died and <paramref name="campaign"/> ended with that day.</summary>
    public static void CampaignGameOver(PlayerModel player, CampaignModel campaign) =>
        service.CustomEvent("CampaignGameOver", CampaignDay(player, campaign));

    /// <summary>The day of <paramref name="campaign"/> is retried for gold.</summary>
    public static void CampaignGameRetryByGold(PlayerModel player, CampaignModel campaign) =>
        service.CustomEvent("CampaignGameRetryByGold", CampaignDay(player, campaign));

    /// <summary>The shop sold the item of that name.</summary>
    public static void CampaignBuy(string item) =>
        service.CustomEvent("CampaignBuy", new Dictionary<string, object> { ["item"] = item });

    private static Dictionary<string, object> CampaignDay(PlayerModel player, CampaignModel campaign) => new()
    {
        ["player_id"] = player.playerGuid,
        ["campaign_id"] = campaign.campaignGuid,
        ["day"] = campaign.day,
    };
}
