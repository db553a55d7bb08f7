using System.Text;

namespace StreetHold.Engine.Services;

/// <summary>
/// The game's web client: form posts, JSON posts and gets over one shared <see cref="HttpClient"/>. Each request
/// runs on a pool thread from its first byte (name lookup and connecting included), so the calling frame never
/// waits, and ends in an <see cref="HttpResult"/>: the returned task never faults. A refused connection, a
/// timeout, an error status, an answer over <see cref="MaxAnswerBytes"/> or any other trouble is a failed
/// result, never an exception. The main thread watches the task (<c>IsCompleted</c>) and reads its result there.
/// </summary>
public sealed class HttpService
{
    /// <summary>The time a request may take, from start to the answer's last byte, unless told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Answers larger than this are refused as broken.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    private readonly HttpClient _client;

    public HttpService(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = Timeout,
            // Long-lived clients must notice a changed address of the service.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // The per-request cancellation below measures the timeout, the body read included.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    /// <summary>The process's client with the default timeout.</summary>
    public static HttpService Shared { get; } = new();

    public TimeSpan Timeout { get; }

    public Task<HttpResult> Get(Uri address) => Start(() => new HttpRequestMessage(HttpMethod.Get, address));

    /// <summary>Posts the fields as an application/x-www-form-urlencoded form.</summary>
    public Task<HttpResult> PostForm(Uri address, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToArray();
        return Start(() => new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(copy) });
    }

    /// <summary>Posts one JSON text as application/json.</summary>
    public Task<HttpResult> PostJson(Uri address, string json) =>
        Start(() => new HttpRequestMessage(HttpMethod.Post, address) { Content = new StringContent(json, Encoding.UTF8, "application/json") });

    private Task<HttpResult> Start(Func<HttpRequestMessage> request) => Task.Run(() => Send(request));

    private async Task<HttpResult> Send(Func<HttpRequestMessage> makeRequest)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var request = makeRequest();
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HttpResult.Failure(status, $"the service answered {status} {response.ReasonPhrase}");
            return HttpResult.Success(status, await response.Content.ReadAsStringAsync(timeout.Token));
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return HttpResult.Failure(0, $"no answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failure((int?)e.StatusCode ?? 0, Describe(e));
        }
        catch (Exception e)
        {
            // Whatever else goes wrong on the pool thread must still end as a result, never as a faulted task the
            // main thread would trip over.
            return HttpResult.Failure(0, e.GetType().Name);
        }
    }

    // The exception's message may quote the address, which is a deployment setting: name the kind of trouble only.
    private static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.ConnectionError => "the connection failed",
        HttpRequestError.NameResolutionError => "the host name did not resolve",
        HttpRequestError.SecureConnectionError => "the secure connection failed",
        HttpRequestError.ConfigurationLimitExceeded => "the answer was too large",
        _ => $"the request failed ({e.HttpRequestError})",
    };
}
