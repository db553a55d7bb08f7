/*
 * Tests how remote settings reach Config: which answers are applied, what missing keys become, and
 * when and for which game a fetched answer takes effect. The first tests hand parsed answers
 * straight to ApplyRemoteSettings. The last goes the whole way, from Init through a client and a
 * local HTTP server to a queue standing in for the main thread, which the test empties by hand to
 * choose the moment.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using StreetHold.Engine.Core;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

public sealed class ConfigTests : RecordsTestBase
{
    /// <summary>
    /// The values in force before the test acts, so that "changes nothing" is compared with them
    /// and not with fixed numbers.
    /// </summary>
    private readonly int _startRating;
    private readonly string _startUrl;

    public ConfigTests()
    {
        _startRating = Config.showAskRatingAfterDay;
        _startUrl = Config.urlHowToPlay;
    }

    [Fact]
    public void A_remote_answer_sets_both_values_and_a_missing_key_gives_zero_or_empty()
    {
        Config.ApplyRemoteSettings(RemoteSettingsResponse.Parse(RemoteSettingsOrigin.Remote, """{"showAskRatingAfterDay":4,"urlHowToPlay":"https://example.test/v"}"""));
        Assert.Equal((4, "https://example.test/v"), (Config.showAskRatingAfterDay, Config.urlHowToPlay));

        // Follows an answer that set both values, which shows that a missing key resets its value
        // instead of keeping the earlier one.
        Config.ApplyRemoteSettings(RemoteSettingsResponse.Parse(RemoteSettingsOrigin.Remote, "{}"));
        Assert.Equal((0, ""), (Config.showAskRatingAfterDay, Config.urlHowToPlay));
    }

    [Theory]
    [InlineData(RemoteSettingsOrigin.Cached)]
    [InlineData(RemoteSettingsOrigin.Default)]
    public void An_answer_not_from_the_service_changes_nothing(RemoteSettingsOrigin origin)
    {
        Config.ApplyRemoteSettings(RemoteSettingsResponse.Parse(origin, """{"showAskRatingAfterDay":4,"urlHowToPlay":"https://example.test/v"}"""));

        Assert.Equal((_startRating, _startUrl), (Config.showAskRatingAfterDay, Config.urlHowToPlay));
    }

    [Fact]
    public async Task Init_fetches_once_per_game_and_the_answer_applies_on_the_main_thread_to_the_game_that_asked()
    {
        using var server = new HttpListener();
        var port = LoopbackServer.FreePort();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        var mainThread = new ConcurrentQueue<Action>();
        var fetches = new List<Task>();
        var clientsMade = 0;
        // Replaces the client Config would use: it counts how often one is made, calls the local
        // server and puts its callbacks in the queue instead of running them.
        Config.remoteSettingsFactory = _ =>
        {
            clientsMade++;
            return new RemoteSettingsClient(new Uri($"http://127.0.0.1:{port}/"), Path.Combine(Folder, "remote.json"), mainThread.Enqueue);
        };

        var world = new World();
        new Config().Init(world);
        // A second Config on the same world must not make another client; the count at the end
        // proves it.
        new Config().Init(world);
        await AnswerOnce(server, """{"showAskRatingAfterDay":2}""").WaitAsync(TimeSpan.FromSeconds(20));
        await WaitUntil(() => !mainThread.IsEmpty);
        Assert.Equal(10, Config.showAskRatingAfterDay); // not before the main thread runs the answer
        // Whichever game's thread happens to hand the answer back, it is this game's answer.
        var otherGameRating = await Task.Run(() =>
        {
            // Starts another game inside this task and runs the queued answer there. That game
            // must keep its 10, while the game that asked gets the 2.
            TestDataFolder.StartGame();
            while (mainThread.TryDequeue(out var action))
                action();
            return Config.showAskRatingAfterDay;
        });

        Assert.Equal(1, clientsMade);
        // The answer has no urlHowToPlay, so the address becomes empty.
        Assert.Equal((2, ""), (Config.showAskRatingAfterDay, Config.urlHowToPlay));
        Assert.Equal(10, otherGameRating);
    }

    /// <summary>
    /// Serves a single request and then stops listening for more; closing the response completes
    /// the answer for the client.
    /// </summary>
    private static async Task AnswerOnce(HttpListener server, string body)
    {
        var context = await server.GetContextAsync();
        var bytes = Encoding.UTF8.GetBytes(body);
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    /// <summary>
    /// Checks every 10 ms and fails with a message after about 20 seconds of waiting, so a lost
    /// answer cannot hang the run.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        for (var waited = 0; !condition(); waited += 10)
        {
            Assert.True(waited < 20_000, "the remote settings answer never reached the main thread's queue");
            await Task.Delay(10);
        }
    }
}
