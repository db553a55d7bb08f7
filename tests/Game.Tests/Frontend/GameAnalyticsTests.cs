/*
 * Checks that game events reach the analytics file and, when an address is set, the web service.
 * UseService puts a fresh service into the static GameAnalytics.service, the test raises events
 * through GameAnalytics, and awaiting Pending lets the work finish before the file or the server's
 * requests are read. Files are written in the test's own Folder.
 */
using System.Text.Json;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

public sealed class GameAnalyticsTests : RecordsTestBase
{
    /// <summary>
    /// Upper bound on waiting for Pending; WaitAsync throws when it runs out, so a stuck post fails
    /// the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(15);

    private AnalyticsService UseService(Uri? address = null)
    {
        var service = new AnalyticsService(() => Folder, address, new HttpService(TimeSpan.FromSeconds(2)));
        GameAnalytics.service = service;
        return service;
    }

    /// <summary>
    /// The file holds one JSON document per line, in the order the events were raised.
    /// </summary>
    private List<JsonElement> RecordedEvents()
    {
        var path = Path.Combine(Folder, AnalyticsService.FileName);
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToList();
    }

    /// <summary>
    /// Raw text keeps parameter order and number format in the comparison: day must appear as 7,
    /// not "7", and after the two ids.
    /// </summary>
    private static string Describe(JsonElement e) =>
        e.GetProperty("event").GetString() + " " + e.GetProperty("parameters").GetRawText();

    [Fact]
    public async Task The_battle_game_over_and_shop_events_carry_their_parameters_from_the_records()
    {
        var service = UseService();
        var player = DO.Player;
        var campaign = DO.Campaign;
        campaign.day = 7;

        GameAnalytics.CampaignGameStart(player, campaign);
        GameAnalytics.PlaygroundGameStart(player);
        GameAnalytics.CampaignGameOver(player, campaign);
        GameAnalytics.CampaignGameRetryByGold(player, campaign);
        GameAnalytics.CampaignBuy("M686");
        await service.Pending.WaitAsync(Budget);

        var day = $$"""{"player_id":"{{player.playerGuid}}","campaign_id":"{{campaign.campaignGuid}}","day":7}""";
        Assert.Equal(
        [
            "CampaignGameStart " + day,
            $$"""PlaygroundGameStart {"player_id":"{{player.playerGuid}}"}""",
            "CampaignGameOver " + day,
            "CampaignGameRetryByGold " + day,
            """CampaignBuy {"item":"M686"}""",
        ], RecordedEvents().Select(Describe));
    }

    [Fact]
    public async Task An_event_is_posted_as_its_json_line_to_the_configured_address()
    {
        using var server = new LoopbackServer("ok");
        var service = UseService(server.At("/events"));

        GameAnalytics.CampaignBuy("Grenade");
        await service.Pending.WaitAsync(Budget);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/events"), (request.Method, request.RawUrl));
        Assert.StartsWith("application/json", request.ContentType);
        // The file ends its line with a newline that the posted body lacks, hence the trim.
        Assert.Equal(File.ReadAllText(Path.Combine(Folder, AnalyticsService.FileName)).TrimEnd('\n'), request.Body);
    }

    [Fact]
    public async Task A_dead_analytics_address_changes_nothing_but_the_events_file()
    {
        var service = UseService(LoopbackServer.DeadAt("/events"));
        // The campaign is compared as JSON before and after, so a change to any serialised field
        // made by the failed post would show.
        var campaignBefore = JsonFields.ToJson(DO.Campaign);

        GameAnalytics.CampaignGameOver(DO.Player, DO.Campaign);
        await service.Pending.WaitAsync(Budget);

        Assert.Single(RecordedEvents());
        Assert.Equal(campaignBefore, JsonFields.ToJson(DO.Campaign));
        Assert.Equal([AnalyticsService.FileName], FilesInFolder());
    }
}
