/*
 * Drives a running ranking service over HTTP and checks status codes, stored rows and the ranking
 * it answers. Each test gets a LiveServer started in InitializeAsync and disposed after it, so row
 * counts start from an empty database. The refusal theory names a kind of bad post, which Send
 * turns into a request. Tests that need a tight rate limit or timeout start a second server with
 * adjusted settings, and one writes raw bytes to a socket because its request must stay
 * incomplete.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using StreetHold.Game.Data;

namespace StreetHold.Server.Tests;

/// <summary>The service on the loopback address as the game and the rest of the world meet it.</summary>
public sealed class ApiEndpointTests : IAsyncLifetime
{
    private LiveServer _server = null!;

    public async Task InitializeAsync() => _server = await LiveServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static string NewGuid() => Guid.NewGuid().ToString();

    [Fact]
    public async Task A_won_day_is_stored_and_answered_and_the_next_day_updates_the_same_rows()
    {
        var player = NewGuid();
        var campaign = NewGuid();
        for (var day = 1; day <= 3; day++)
        {
            // Both GUIDs stay the same while the day and the total grow (10, 20, 30), so the
            // second and third posts must update the first one's rows.
            using var answer = await _server.PostRecord(WonDays.Record(day, WonDays.QuotaSum(day), 10, 10 * day, player, campaign));
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        // The counts are players first, then campaigns; three posts that each inserted would give
        // more than one.
        Assert.Equal((1L, 1L), await _server.Rows());
        var row = Assert.Single((await _server.GetRanking("day")).data);
        Assert.Equal((player, "Ann", "3", 30), (row.playerGuid, row.playerName, row.day, row.totalIncome));
    }

    /// <summary>
    /// The kinds are keys that Send matches by text, so a name changed here must be changed there
    /// too.
    /// </summary>
    public static TheoryData<string, int> RefusedPosts => new()
    {
        { "oversized", 413 },
        { "oversized without a length", 413 },
        { "not a form", 415 },
        { "no data field", 400 },
        { "the data field twice", 400 },
        { "undecipherable", 400 },
        { "not a record", 400 },
        { "implausible", 422 },
        { "replayed", 409 },
        { "another player's campaign", 409 },
    };

    [Theory]
    [MemberData(nameof(RefusedPosts))]
    public async Task Bad_posts_are_refused_with_their_own_status_and_change_nothing(string kind, int status)
    {
        var campaign = NewGuid();
        var player = NewGuid();
        // Day 2 is stored first because both 409 cases need it: one repeats this record, the other
        // claims its campaign for a new player.
        var stored = WonDays.Record(2, WonDays.QuotaSum(2), 10, 20, player, campaign);
        (await _server.PostRecord(stored)).EnsureSuccessStatusCode();
        var rowsBefore = await _server.Rows();
        // Row counts alone would miss a refused post that overwrote an existing row, so the
        // board's content is compared as well.
        var boardBefore = Shown(await _server.GetRanking("income"));

        using var answer = await Send(kind, stored);

        Assert.Equal(status, (int)answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        Assert.Equal(rowsBefore, await _server.Rows());
        Assert.Equal(boardBefore, Shown(await _server.GetRanking("income")));
    }

    private Task<HttpResponseMessage> Send(string kind, CampaignModel stored)
    {
        var address = _server.Endpoint + Game.Frontend.Api.AddLogPath;
        // 70 * 1024 gives 71,680 characters, and both oversized cases must be answered with 413
        // whether or not the length is announced.
        var huge = new string('A', 70 * 1024);
        // The default arm serves "another player's campaign": a plausible day 3 for the stored
        // campaign under a fresh player GUID. A misspelt kind would land there too and be expected
        // to answer with its own status. The "implausible" arm keeps the stored GUIDs and a total
        // of 30, so its million kills are what stands out.
        return kind switch
        {
            "oversized" => _server.PostDayLog(huge),
            "oversized without a length" => _server.Client.PostAsync(address, new ChunkedForm("data=" + huge)),
            "not a form" => _server.Client.PostAsync(address, new StringContent(JsonFields(stored), Encoding.UTF8, "application/json")),
            "no data field" => _server.Client.PostAsync(address, new FormUrlEncodedContent([new("other", "x")])),
            "the data field twice" => _server.Client.PostAsync(address, new FormUrlEncodedContent([new("data", "x"), new("data", "y")])),
            "undecipherable" => _server.PostDayLog(AES256.Encrypt(JsonFields(stored), "wrong-passphrase-25-chars")),
            "not a record" => _server.PostDayLog(AES256.Encrypt("[]", _server.Settings.Passphrase)),
            "implausible" => _server.PostRecord(WonDays.Record(3, 1_000_000, 10, 30, stored.playerGuid, stored.campaignGuid)),
            "replayed" => _server.PostRecord(stored),
            _ => _server.PostRecord(WonDays.Record(3, WonDays.QuotaSum(3), 10, 30, NewGuid(), stored.campaignGuid)),
        };
    }

    private static string JsonFields(object record) => Engine.Services.JsonFields.ToJson(record);

    /// <summary>
    /// Turned into JSON so that two answers are compared by their content as one string, which also
    /// reads well in a failure message.
    /// </summary>
    private static string Shown(Game.Frontend.RankingDataSet set) => Engine.Services.JsonFields.ToJson(set);

    [Theory]
    [InlineData("GET", "?action=AddLog", 405)]
    [InlineData("POST", "?action=GetRanking&type=income", 405)]
    [InlineData("GET", "?action=DropTables", 404)]
    [InlineData("GET", "", 404)]
    [InlineData("GET", "?action=GetRanking&action=AddLog", 404)]
    public async Task Wrong_methods_and_unknown_actions_are_refused(string method, string query, int status)
    {
        // Endpoint already ends in a slash, so the path gets a double slash before api.php, as the
        // game's own posts have.
        using var answer = await _server.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), _server.Endpoint + "/api.php" + query));

        Assert.Equal(status, (int)answer.StatusCode);
    }

    [Fact]
    public async Task An_unknown_ranking_type_answers_an_empty_list()
    {
        (await _server.PostRecord(WonDays.Poorest(1))).EnsureSuccessStatusCode();

        // A record is stored beforehand, so the empty list shows that the unknown type matched
        // nothing, not that there was nothing to rank.
        using var answer = await _server.Client.GetAsync(_server.Endpoint + Game.Frontend.Api.RankingPath + "kills'--");

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("""{"data":[]}""", await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_client_over_its_post_limit_gets_429_while_its_reads_and_other_clients_go_on()
    {
        // A server of its own, since the shared settings allow 100,000 posts a minute; here days 1
        // and 2 use up the limit of two and day 3 is the first one over.
        await using var limited = await LiveServer.StartAsync(adjust: s => s.WithRateLimits(postsPerMinute: 2, readsPerMinute: 100));
        var campaign = NewGuid();
        var player = NewGuid();
        for (var day = 1; day <= 2; day++)
            (await limited.PostRecord(WonDays.Record(day, WonDays.QuotaSum(day), 0, 0, player, campaign))).EnsureSuccessStatusCode();

        using var third = await limited.PostRecord(WonDays.Record(3, WonDays.QuotaSum(3), 0, 0, player, campaign));

        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        Assert.True(third.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // The read still succeeds after the refused post, and the board stands at day 2, so day 3
        // was not stored.
        Assert.Equal("2", Assert.Single((await limited.GetRanking("day")).data).day);
    }

    [Fact]
    public async Task A_request_whose_body_never_comes_times_out()
    {
        await using var quick = await LiveServer.StartAsync(adjust: s => s.WithRequestTimeout(TimeSpan.FromSeconds(1)));
        // The server listens on port 0, which lets the system pick a free one; the real port is
        // known only from its reported address.
        var address = new Uri(quick.Server.Addresses[0]);
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, address.Port);
        var stream = tcp.GetStream();
        // The head promises 500 body bytes but only the five of "data=" follow, so the service is
        // left waiting for 495 that never come.
        var head = $"POST /game/rux//api.php?action=AddLog HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 500\r\n\r\ndata=";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));

        // The service answers 503 and drops the connection, whose reset can overtake the answer on its way.
        using var reader = new StreamReader(stream);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The 15 seconds keep the test from hanging: if no answer and no disconnect arrives,
        // WaitAsync throws a TimeoutException.
        var answer = await ReadLineOrReset(reader).WaitAsync(TimeSpan.FromSeconds(15));

        // Null means the connection closed before a line arrived, and "reset" comes from
        // ReadLineOrReset; either counts as a dropped request.
        Assert.True(answer is null or "reset" || answer.StartsWith("HTTP/1.1 503", StringComparison.Ordinal), answer);
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"The request was given {waited.Elapsed.TotalSeconds:0.#} s.");
    }

    [Fact]
    public async Task The_passphrase_never_reaches_the_log()
    {
        // The four posts take different ways through the service: an accepted record, text
        // enciphered with another passphrase, the passphrase itself sent as data, and a record
        // with -1 kills.
        var passphrase = _server.Settings.Passphrase;
        (await _server.PostRecord(WonDays.Poorest(1))).Dispose();
        (await _server.PostDayLog(AES256.Encrypt("{}", "wrong-passphrase-25-chars"))).Dispose();
        (await _server.PostDayLog(passphrase)).Dispose();
        (await _server.PostRecord(WonDays.Record(1, -1, 0, 0))).Dispose();

        // An empty log would pass the next check without proving anything.
        Assert.NotEmpty(_server.Log);
        Assert.DoesNotContain(_server.Log, line => line.Contains(passphrase, StringComparison.Ordinal));
    }

    private static async Task<string?> ReadLineOrReset(StreamReader reader)
    {
        try
        {
            return await reader.ReadLineAsync();
        }
        catch (IOException)
        {
            // A reset surfaces as an IOException; turning it into a value lets the caller accept
            // it beside a normal answer.
            return "reset";
        }
    }

    /// <summary>A form whose length is not told up front, as a streamed upload sends it.</summary>
    private sealed class ChunkedForm : HttpContent
    {
        private readonly byte[] _bytes;

        public ChunkedForm(string text)
        {
            _bytes = Encoding.ASCII.GetBytes(text);
            Headers.ContentType = new("application/x-www-form-urlencoded");
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(_bytes).AsTask();

        /// <summary>
        /// Returning false leaves HttpClient without a Content-Length, so it sends the body in
        /// chunks and the service learns the size only while reading.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}
