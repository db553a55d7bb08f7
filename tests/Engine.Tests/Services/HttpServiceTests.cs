/*
 * Runs HttpService against a local web server and checks that each outcome comes back as an
 * HttpResult instead of an exception. A result carries the HTTP status if an answer came, or 0 if
 * none did, along with the text or a description of the problem. The failure cases are error
 * statuses, refused connections, timeouts, oversized answers and unknown hosts.
 */
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public sealed class HttpServiceTests
{
    /// <summary>
    /// An outer limit well above the service's own timeouts, so it is reached only when the service
    /// fails to end a request itself.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    private readonly HttpService _http = new(TimeSpan.FromSeconds(5));

    [Fact]
    public async Task A_get_returns_the_answer_text_with_its_status()
    {
        using var server = new LoopbackServer("""{"data":[]}""");

        var result = await _http.Get(server.At("/answer")).WaitAsync(Budget);

        Assert.Equal(HttpResult.Success(200, """{"data":[]}"""), result);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// 302 is in the list because a redirect status must count as a failure too, not only the 4xx
    /// and 5xx ones.
    /// </summary>
    public static TheoryData<int> ErrorStatuses => [500, 503, 404, 302];

    [Theory]
    [MemberData(nameof(ErrorStatuses))]
    public async Task An_error_status_is_a_failure_without_a_body(int status)
    {
        using var server = new LoopbackServer("the service broke", status);

        var result = await _http.PostForm(server.At("/answer"), [new("data", "x")]).WaitAsync(Budget);

        Assert.False(result.Succeeded);
        Assert.Equal(status, result.Status);
        // The server did send a body, so the empty text shows that it was dropped.
        Assert.Equal("", result.Text);
    }

    [Fact]
    public async Task A_refused_connection_is_a_failure_not_an_exception()
    {
        var result = await _http.Get(LoopbackServer.DeadAt("/answer")).WaitAsync(Budget);

        Assert.False(result.Succeeded);
        // Status 0 tells a caller that no HTTP answer arrived, unlike a 404 or 500.
        Assert.Equal(0, result.Status);
        Assert.Equal("the connection failed", result.Problem);
    }

    [Fact]
    public async Task A_slow_service_times_out_as_a_failure_while_the_caller_goes_on()
    {
        var quick = new HttpService(TimeSpan.FromMilliseconds(300));
        // The hold is far longer than the 300 ms timeout, so only the timeout can end this request
        // within the budget.
        using var server = new LoopbackServer("late", hold: TimeSpan.FromSeconds(10));

        var request = quick.PostJson(server.At("/answer"), "{}");
        Assert.False(request.IsCompleted); // handed off: the caller's frame does not wait for the service
        var result = await request.WaitAsync(Budget);

        Assert.False(result.Succeeded);
        Assert.Equal(0, result.Status);
        Assert.StartsWith("no answer within 0.3 s", result.Problem);
    }

    [Fact]
    public async Task An_answer_over_the_size_limit_is_refused()
    {
        // Each 'x' is one byte in UTF-8, so this body is exactly one byte over the limit.
        using var server = new LoopbackServer(new string('x', HttpService.MaxAnswerBytes + 1));

        var result = await _http.Get(server.At("/answer")).WaitAsync(Budget);

        Assert.False(result.Succeeded);
        Assert.Equal("", result.Text);
    }

    [Fact]
    public async Task Problems_never_quote_the_address()
    {
        // The .invalid domain is reserved and never resolves, so the request fails at the name
        // lookup. The host and the path each hold a word that the problem text must not repeat.
        var secret = new Uri("http://no-such-host.invalid/secret-token/");

        var result = await _http.Get(secret).WaitAsync(Budget);

        Assert.False(result.Succeeded);
        Assert.DoesNotContain("secret-token", result.Problem);
        Assert.DoesNotContain("no-such-host", result.Problem);
    }
}
