using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StreetHold.TestSupport;

/// <summary>
/// A web server on 127.0.0.1 that keeps every request it gets (method, path as sent, content type, body) and gives
/// each the same answer, after an optional hold. It closes itself after 30 seconds at the latest, so a test that
/// forgets it cannot hang the run.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _lifetime = new(TimeSpan.FromSeconds(30));
    private readonly string _answer;
    private readonly int _status;
    private readonly TimeSpan _hold;

    /// <param name="answer">The body of every answer.</param>
    /// <param name="status">The status code of every answer.</param>
    /// <param name="hold">How long each answer waits before it goes out, unless <see cref="Release"/> lets it go sooner.</param>
    public LoopbackServer(string answer = "", int status = 200, TimeSpan hold = default)
    {
        _answer = answer;
        _status = status;
        _hold = hold;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _lifetime.Token.Register(_listener.Close);
        _ = Serve();
    }

    public int Port { get; }

    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    /// <summary>Lets held answers go out before their hold is over.</summary>
    public SemaphoreSlim Release { get; } = new(0);

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public Uri At(string path) => new($"http://127.0.0.1:{Port}{path}");

    /// <summary>An address where nothing listens: connections are refused.</summary>
    public static Uri DeadAt(string path) => new($"http://127.0.0.1:{FreePort()}{path}");

    /// <summary>A port that was free a moment ago; nothing keeps it free.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                _ = Answer(context);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closed: the server's life is over.
            }
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync(_lifetime.Token);
            Requests.Enqueue(new RecordedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? "", context.Request.ContentType ?? "", body));
            if (_hold > TimeSpan.Zero)
                await Release.WaitAsync(_hold, _lifetime.Token);
            context.Response.StatusCode = _status;
            var bytes = Encoding.UTF8.GetBytes(_answer);
            await context.Response.OutputStream.WriteAsync(bytes, _lifetime.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // Closed, or the client gave up waiting: both end this request.
        }
    }
}
