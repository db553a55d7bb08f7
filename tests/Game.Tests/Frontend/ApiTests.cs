/*
 * Exercises the game's web calls over real HTTP against loopback servers, from the form a post
 * sends to what happens when the service fails, stalls or is absent. Each test points the static
 * Api at an endpoint, runs a call on the caller component and steps frames, since an answer is
 * handed over only while the caller's world is stepped. The endpoint and the HTTP client are
 * static and outlive a test, so the constructor renews the client and every test sets the endpoint
 * before its first call.
 */
using System.Diagnostics;
using System.Web;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

public sealed class ApiTests : RecordsTestBase
{
    private const string ServicePath = "/game/rux/";
    /// <summary>
    /// Serves both as the limit for waiting on a call and as the hold given to servers whose answer
    /// must not come while the test is looking.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(15);

    private readonly HeadlessHost _host = new(new World());
    private readonly Caller _caller;
    private readonly List<string> _answers = [];

    public ApiTests()
    {
        // Five seconds is well under the budget, so a request that hangs ends as a failed call
        // before StepUntilDone gives up on it.
        Api.http = new HttpService(TimeSpan.FromSeconds(5));
        _caller = _host.World.CreateObject("Game").AddComponent<Caller>();
    }

    /// <summary>
    /// An empty behaviour is enough: a call needs only a component to run on, and removing its
    /// object is how a test makes the caller go away.
    /// </summary>
    private sealed class Caller : Behaviour;

    private static string Endpoint(LoopbackServer server) => server.At(ServicePath).AbsoluteUri;

    /// <summary>Runs frames, with the wall clock moving between them, until the call is done or the budget is spent.</summary>
    private void StepUntilDone(ApiCall call)
    {
        var clock = Stopwatch.StartNew();
        while (!call.isDone && clock.Elapsed < Budget)
        {
            _host.StepFrames(1);
            // Frames alone take almost no real time, so without this pause the loop would race
            // through a great many of them while the request is under way.
            Thread.Sleep(2);
        }
        Assert.True(call.isDone, $"The request did not finish within {Budget.TotalSeconds} s.");
    }

    [Fact]
    public void The_day_log_posts_the_enciphered_campaign_record_in_the_form_field_data()
    {
        using var server = new LoopbackServer("logged");
        Api.endpoint = Endpoint(server);
        DO.Campaign.day = 7;
        var json = JsonFields.ToJson(DO.Campaign);

        var call = Api.PostDayLog(json).RunOn(_caller);
        StepUntilDone(call);

        var request = Assert.Single(server.Requests);
        // The service path ends in a slash and the API path begins with one, so joining them gives
        // the double slash expected here.
        Assert.Equal(("POST", "/game/rux//api.php?action=AddLog"), (request.Method, request.RawUrl));
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
        var form = HttpUtility.ParseQueryString(request.Body);
        Assert.Equal("data", Assert.Single(form.AllKeys));
        Assert.Equal(json, AES256.Decrypt(form["data"]!, Config.encryptionKey));
        Assert.True(call.result!.Succeeded);
    }

    [Fact]
    public void A_post_hands_the_answer_text_to_its_callback_on_the_main_thread()
    {
        using var server = new LoopbackServer("thanks");
        Api.endpoint = Endpoint(server);
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var call = Api.Post("/api.php?action=AddLog", "text with + & = signs", text =>
        {
            _answers.Add(text);
            threads.Add(Environment.CurrentManagedThreadId);
        }).RunOn(_caller);
        StepUntilDone(call);

        Assert.Equal(["thanks"], _answers);
        Assert.Equal([mainThread], threads);
        // These signs have a meaning in form data. Sent without escaping, the plus would come back
        // as a space and the value would be cut off at the ampersand.
        Assert.Equal("text with + & = signs", HttpUtility.ParseQueryString(Assert.Single(server.Requests).Body)["data"]);
    }

    [Fact]
    public void A_paused_game_still_gets_its_answer()
    {
        using var server = new LoopbackServer("ranks");
        Api.endpoint = Endpoint(server);
        // Game time stands still at a time scale of zero, so a call that waited on scaled time
        // would never end.
        _host.World.Time.timeScale = 0f;

        var call = Api.Get(Api.RankingPath + "Day", _answers.Add).RunOn(_caller);
        StepUntilDone(call);

        Assert.Equal(["ranks"], _answers);
    }

    [Fact]
    public void The_ranking_query_gets_its_type_as_written_and_passes_the_json_on()
    {
        const string ranking = """{"data":[{"playerGuid":"g-1","playerName":"Ann","day":"12","totalIncome":1234567}]}""";
        using var server = new LoopbackServer(ranking);
        Api.endpoint = Endpoint(server);

        var call = Api.Get(Api.RankingPath + "TotalIncome", _answers.Add).RunOn(_caller);
        StepUntilDone(call);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/game/rux//api.php?action=GetRanking&type=TotalIncome"), (request.Method, request.RawUrl));
        Assert.Equal([ranking], _answers);
    }

    [Fact]
    public void The_frame_that_sends_does_not_wait_for_the_answer()
    {
        using var server = new LoopbackServer("late", hold: Budget);
        Api.endpoint = Endpoint(server);

        var call = Api.Get(Api.RankingPath + "Day", _answers.Add).RunOn(_caller);
        // Waits until the server has the request before stepping, so the unfinished call below is
        // known to be waiting for its answer and not merely unsent.
        SpinWait.SpinUntil(() => !server.Requests.IsEmpty, Budget);
        _host.StepFrames(3);

        Assert.False(call.isDone);
        Assert.Empty(_answers);
        server.Release.Release();
        StepUntilDone(call);
        Assert.Equal(["late"], _answers);
    }

    /// <summary>
    /// Each kind breaks the call in its own way: no connection, an answer past the time limit, an
    /// error status, or bytes that are not HTTP. Both status kinds fall to the default arm of the
    /// switch and differ only in the code the failing server sends.
    /// </summary>
    public static TheoryData<string> BrokenServices => ["refused", "slow", "500", "404", "not http"];

    [Theory]
    [MemberData(nameof(BrokenServices))]
    public void A_dead_slow_failing_or_garbled_service_ends_the_call_quietly_and_changes_nothing(string kind)
    {
        using var slow = new LoopbackServer("too late", hold: Budget);
        using var failing = new LoopbackServer("oops", status: kind == "404" ? 404 : 500);
        using var garbage = new GarbageServer();
        // The slow server holds its answer for the whole 15 second budget, so the 400 ms limit
        // runs out first and leaves StepUntilDone ample time to see the call end.
        Api.http = new HttpService(TimeSpan.FromMilliseconds(400));
        Api.endpoint = kind switch
        {
            "refused" => LoopbackServer.DeadAt(ServicePath).AbsoluteUri,
            "slow" => Endpoint(slow),
            "not http" => garbage.Endpoint,
            _ => Endpoint(failing),
        };
        var campaignBefore = JsonFields.ToJson(DO.Campaign);

        var post = Api.PostDayLog(campaignBefore).RunOn(_caller);
        var get = Api.Get(Api.RankingPath + "Day", _answers.Add).RunOn(_caller);
        StepUntilDone(post);
        StepUntilDone(get);

        Assert.False(post.result!.Succeeded);
        Assert.False(get.result!.Succeeded);
        Assert.Empty(_answers);
        Assert.Equal(campaignBefore, JsonFields.ToJson(DO.Campaign));
        // A failed post leaves no file behind either, so nothing is queued on disk for a later
        // try.
        Assert.Empty(FilesInFolder());
    }

    [Fact]
    public void Without_an_endpoint_nothing_is_sent_and_the_call_is_done_at_once()
    {
        using var server = new LoopbackServer("never");
        Api.endpoint = "";

        var call = Api.PostDayLog(JsonFields.ToJson(DO.Campaign)).RunOn(_caller);
        _host.StepFrames(5);

        // Done with a null result marks a call that was never sent. A call that was sent and
        // failed has a result, with Succeeded false.
        Assert.True(call.isDone);
        Assert.Null(call.result);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void An_answer_that_arrives_after_its_caller_is_gone_calls_back_nobody()
    {
        using var server = new LoopbackServer("orphan", hold: Budget);
        Api.endpoint = Endpoint(server);

        var call = Api.Get(Api.RankingPath + "Day", _answers.Add).RunOn(_caller);
        // The order matters: the caller goes while the answer is still held back, and a frame
        // passes before the release, so the answer can only arrive once nobody is waiting.
        _host.World.Remove(_caller.gameObject);
        _host.StepFrames(1);
        server.Release.Release();
        Thread.Sleep(300); // time for the answer to arrive, were anyone still waiting for it
        _host.StepFrames(10);

        // An orphaned call stays unfinished, so code that polls isDone after the caller has gone
        // would wait forever.
        Assert.False(call.isDone);
        Assert.Empty(_answers);
    }

    [Fact]
    public void A_call_runs_once_however_often_it_is_run()
    {
        using var server = new LoopbackServer("once");
        Api.endpoint = Endpoint(server);

        var call = Api.Get(Api.RankingPath + "Day", _answers.Add);
        // Covers a second run while the first is still open; the run further down covers a call
        // that has already ended. Neither may send another request or repeat the callback.
        call.RunOn(_caller).RunOn(_caller);
        StepUntilDone(call);
        call.RunOn(_caller);
        _host.StepFrames(3);

        Assert.Single(server.Requests);
        Assert.Equal(["once"], _answers);
    }

    [Fact]
    public void An_answer_goes_back_to_the_world_that_asked_and_never_to_another_one_stepped_meanwhile()
    {
        using var server = new LoopbackServer("mine");
        Api.endpoint = Endpoint(server);
        var other = new HeadlessHost(new World());

        var call = Api.Get("/api.php?action=GetRanking&type=day", _answers.Add).RunOn(_caller);
        var clock = Stopwatch.StartNew();
        while (server.Requests.Count == 0 && clock.Elapsed < Budget)
            Thread.Sleep(2);
        // The request has reached the server by now. The extra 200 ms lets the answer come back,
        // so that if worlds shared their pending answers, the other world would find this one
        // ready to take.
        Thread.Sleep(200);
        other.StepFrames(3);

        Assert.False(call.isDone);
        Assert.Empty(_answers);
        StepUntilDone(call);
        Assert.Equal(["mine"], _answers);
    }
}
