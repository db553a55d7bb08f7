/*
 * Checks RemoteSettingsClient, which fetches a JSON object over HTTP, keeps the last good answer
 * in a cache file and reports through FetchCompleted. The origin of an answer shows the path
 * taken: Remote after a good reply, Cached if the request failed or there was no address but a
 * kept answer is usable, and Default otherwise. The client hands its callbacks to a queue that
 * plays the main thread, and FetchOnce drains it, so each test decides when the answers arrive.
 */
using System.Collections.Concurrent;
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public sealed class RemoteSettingsClientTests : IDisposable
{
    /// <summary>
    /// The 3 differs from the fallback 10 that the tests pass to GetInt, so the result shows
    /// whether this answer was used.
    /// </summary>
    private const string Answer = """{"showAskRatingAfterDay":3,"urlHowToPlay":"https://example.test/video","asText":"42"}""";

    private readonly string _folder = Directory.CreateTempSubdirectory("streethold-remote-").FullName;
    /// <summary>
    /// The client may post from another thread while a request completes, hence the concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<Action> _mainThread = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string CacheFile => Path.Combine(_folder, RemoteSettingsClient.CacheFileName);

    /// <summary>
    /// The client receives the queue's Enqueue as its way onto the main thread, so its callbacks
    /// wait there until a test runs them.
    /// </summary>
    private RemoteSettingsClient Client(Uri? address, TimeSpan? timeout = null) =>
        new(address, CacheFile, _mainThread.Enqueue, timeout ?? TimeSpan.FromSeconds(5));

    /// <summary>Fetches, then runs the main thread's queue; returns every answer the handler saw.</summary>
    private async Task<List<RemoteSettingsResponse>> FetchOnce(RemoteSettingsClient client)
    {
        var answers = new List<RemoteSettingsResponse>();
        // Subscribes before fetching so that no answer can be missed, and collects all of them so
        // that callers can assert there was exactly one.
        client.FetchCompleted += answers.Add;
        await client.Fetch().WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Empty(answers); // nothing reaches the game before the main thread drains its queue
        while (_mainThread.TryDequeue(out var action))
            action();
        return answers;
    }

    [Fact]
    public async Task A_good_answer_arrives_as_remote_on_the_main_thread_and_is_kept_on_disk()
    {
        using var server = new LoopbackServer(Answer);

        var answer = Assert.Single(await FetchOnce(Client(server.At("/settings"))));

        Assert.Equal(RemoteSettingsOrigin.Remote, answer.Origin);
        Assert.Equal(3, answer.GetInt("showAskRatingAfterDay", 10));
        Assert.Equal("https://example.test/video", answer.GetString("urlHowToPlay", ""));
        // The cache holds the reply's text exactly as it was sent, not a rewritten form.
        Assert.Equal(Answer, File.ReadAllText(CacheFile));
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task Typed_getters_convert_what_they_can_and_fall_back_to_the_default()
    {
        using var server = new LoopbackServer("""{"asText":"42","number":7,"fraction":1.5,"flag":true,"list":[1],"none":null}""");

        var answer = Assert.Single(await FetchOnce(Client(server.At("/settings"))));

        // A text that holds a whole number converts, but 1.5 is not cut to 1 and true does not
        // become 1; these give the default, as do a list and a missing key.
        Assert.Equal([42, 7, -1, -1, -1, -1], new[] { "asText", "number", "fraction", "flag", "list", "missing" }.Select(k => answer.GetInt(k, -1)));
        // Numbers and flags come back as their JSON text. A list and an explicit null give the
        // default.
        Assert.Equal(["42", "7", "1.5", "true", "d", "d"], new[] { "asText", "number", "fraction", "flag", "list", "none" }.Select(k => answer.GetString(k, "d")));
    }

    /// <summary>
    /// The last two rows carry a valid body with an error status, so the status alone must be
    /// enough to reject it. The array parses as JSON but is not an object.
    /// </summary>
    public static TheoryData<string, int> BrokenServices => new()
    {
        { "not json at all", 200 },
        { "[1, 2, 3]", 200 },
        { Answer, 500 },
        { Answer, 404 },
    };

    [Theory]
    [MemberData(nameof(BrokenServices))]
    public async Task A_bad_reply_gives_the_kept_answer_as_cached_and_keeps_it(string body, int status)
    {
        // Puts a good answer in the cache first, as an earlier successful fetch would have left
        // it.
        File.WriteAllText(CacheFile, Answer);
        using var server = new LoopbackServer(body, status);

        var answer = Assert.Single(await FetchOnce(Client(server.At("/settings"))));

        Assert.Equal(RemoteSettingsOrigin.Cached, answer.Origin);
        Assert.Equal(3, answer.GetInt("showAskRatingAfterDay", 10));
        // A bad reply must not overwrite the kept answer, or the next failure would have nothing
        // to fall back on.
        Assert.Equal(Answer, File.ReadAllText(CacheFile));
    }

    [Fact]
    public async Task A_dead_address_without_a_kept_answer_gives_the_default_answer()
    {
        var answer = Assert.Single(await FetchOnce(Client(LoopbackServer.DeadAt("/settings"))));

        Assert.Equal(RemoteSettingsOrigin.Default, answer.Origin);
        Assert.Equal(10, answer.GetInt("showAskRatingAfterDay", 10));
        // The default answer is not saved, so it cannot come back later as a cached one.
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public async Task A_damaged_kept_answer_counts_as_none()
    {
        // An unreadable cache must lead to the defaults and not to an exception out of the fetch.
        File.WriteAllText(CacheFile, "{ broken");

        var answer = Assert.Single(await FetchOnce(Client(LoopbackServer.DeadAt("/settings"))));

        Assert.Equal(RemoteSettingsOrigin.Default, answer.Origin);
    }

    [Fact]
    public async Task A_service_slower_than_the_timeout_counts_as_failed()
    {
        // The server would send a good answer after 10 seconds, but the client stops waiting after
        // 300 ms. With no cache file, the defaults are left.
        using var server = new LoopbackServer(Answer, hold: TimeSpan.FromSeconds(10));

        var answer = Assert.Single(await FetchOnce(Client(server.At("/settings"), TimeSpan.FromMilliseconds(300))));

        Assert.Equal(RemoteSettingsOrigin.Default, answer.Origin);
    }

    [Fact]
    public async Task Without_an_address_nothing_is_requested_and_the_kept_answer_comes_back()
    {
        File.WriteAllText(CacheFile, Answer);

        // A missing address still completes through the same event, so a listener needs no special
        // case for it.
        var answer = Assert.Single(await FetchOnce(Client(address: null)));

        Assert.Equal(RemoteSettingsOrigin.Cached, answer.Origin);
    }
}
