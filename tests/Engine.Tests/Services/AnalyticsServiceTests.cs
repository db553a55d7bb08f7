/*
 * Runs AnalyticsService against a temporary folder, a fixed clock and, where posting matters, a
 * local web server. Each test records events with CustomEvent, which returns before the work is
 * done, then awaits Pending before it looks at the file or the server. The tests pin the exact
 * line format, the parameter kinds that are accepted, and that a failed post or a failed write
 * does not surface as an exception.
 */
using System.Text.Json;
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Bounds each wait on Pending, so work that never finishes fails the test instead of hanging
    /// the run.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);
    /// <summary>
    /// The milliseconds are not zero and the kind is UTC, so the expected lines can prove both the
    /// .123 and the Z.
    /// </summary>
    private static readonly DateTime Stamp = new(2031, 4, 5, 18, 4, 5, 123, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("streethold-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string EventsFile => Path.Combine(_folder, AnalyticsService.FileName);

    /// <summary>
    /// A null folder means this test's own temporary one. The folder is passed as a function, and
    /// the clock returns Stamp on each call, which lets whole lines be compared as text.
    /// </summary>
    private AnalyticsService Service(Uri? address = null, string? folder = null) =>
        new(() => folder ?? _folder, address, new HttpService(TimeSpan.FromSeconds(2)), () => Stamp);

    [Fact]
    public async Task Each_event_is_one_json_line_in_the_order_recorded()
    {
        var service = Service();

        service.CustomEvent("CampaignGameStart", new Dictionary<string, object> { ["player_id"] = "p-1", ["campaign_id"] = "c-1", ["day"] = 3 });
        service.CustomEvent("CampaignBuy", new Dictionary<string, object> { ["item"] = "M686" });
        service.CustomEvent("Quiet");
        // Without this wait the file could be read before the lines are in it.
        await service.Pending.WaitAsync(Budget);

        Assert.Equal(
        [
            """{"time":"2031-04-05T18:04:05.123Z","event":"CampaignGameStart","parameters":{"player_id":"p-1","campaign_id":"c-1","day":3}}""",
            """{"time":"2031-04-05T18:04:05.123Z","event":"CampaignBuy","parameters":{"item":"M686"}}""",
            """{"time":"2031-04-05T18:04:05.123Z","event":"Quiet","parameters":{}}""",
        ], File.ReadAllLines(EventsFile));
    }

    [Fact]
    public async Task Parameters_keep_their_kind_and_texts_stay_readable()
    {
        var service = Service();

        // One value of each accepted kind: text, long, float and bool. 1.5 has an exact binary
        // form, so the comparison as a double below needs no tolerance.
        service.CustomEvent("Kinds", new Dictionary<string, object> { ["text"] = "僵尸 \"quoted\"", ["whole"] = 7L, ["real"] = 1.5f, ["flag"] = true });
        await service.Pending.WaitAsync(Budget);

        var line = File.ReadAllText(EventsFile);
        // Looks at the raw line, because parsing would undo the escapes: the quotes must be
        // escaped while the Chinese characters must stand as they are.
        Assert.Contains("僵尸 \\\"quoted\\\"", line);
        using var json = JsonDocument.Parse(line);
        var parameters = json.RootElement.GetProperty("parameters");
        Assert.Equal(JsonValueKind.Number, parameters.GetProperty("whole").ValueKind);
        Assert.Equal(1.5, parameters.GetProperty("real").GetDouble());
        Assert.True(parameters.GetProperty("flag").GetBoolean());
    }

    /// <summary>
    /// NaN has an accepted type, but JSON has no number for it, so the value must be checked as
    /// well as the type.
    /// </summary>
    public static TheoryData<object> Unstorable => [new object(), float.NaN, new List<int>()];

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void A_parameter_that_is_no_text_number_or_flag_is_refused_by_name(object value)
    {
        // The exception comes out of CustomEvent itself and not through Pending, so the caller
        // that passed the bad value sees it.
        var error = Assert.Throws<ArgumentException>(() => Service().CustomEvent("Bad", new Dictionary<string, object> { ["odd"] = value }));

        Assert.Contains("'Bad'", error.Message);
        Assert.Contains("'odd'", error.Message);
        // The check comes before the write: a refused event leaves no file behind.
        Assert.False(File.Exists(EventsFile));
    }

    [Fact]
    public async Task A_dead_address_costs_nothing_and_the_file_is_still_written()
    {
        var service = Service(LoopbackServer.DeadAt("/events"));

        service.CustomEvent("CampaignGameOver", new Dictionary<string, object> { ["day"] = 7 });
        service.CustomEvent("CampaignGameOver", new Dictionary<string, object> { ["day"] = 8 });
        // Both posts fail, yet this await must neither throw nor run past the budget.
        await service.Pending.WaitAsync(Budget);

        Assert.Equal(2, File.ReadAllLines(EventsFile).Length);
    }

    [Fact]
    public async Task Every_event_is_posted_to_the_configured_address()
    {
        using var server = new LoopbackServer("ok");
        var service = Service(server.At("/events"));

        service.CustomEvent("PlaygroundGameStart", new Dictionary<string, object> { ["player_id"] = "p-1" });
        // Sends the same event twice, so merging equal events would show up as a count of one.
        service.CustomEvent("PlaygroundGameStart", new Dictionary<string, object> { ["player_id"] = "p-1" });
        await service.Pending.WaitAsync(Budget);

        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_loses_the_line_but_not_the_game()
    {
        // A plain file at the folder's path makes the write fail whatever rights the user running
        // the tests has.
        var blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");
        var service = Service(folder: blocked);

        service.CustomEvent("CampaignBuy", new Dictionary<string, object> { ["item"] = "Axe" });
        await service.Pending.WaitAsync(Budget);

        // The file in the way must survive unchanged, so the service may not replace it to make
        // room.
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocked));
    }
}
