using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StreetHold.Engine.Tests.Services;

/// <summary>
/// A web server on 127.0.0.1 that gives every request the same answer. It closes itself after 30 seconds at the
/// latest, so a test that forgets it cannot hang the run.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly int _status;
    private readonly string _body;
    private readonly TimeSpan _delay;
    private readonly CancellationTokenSource _lifetime = new(TimeSpan.FromSeconds(30));
    private int _requests;

    public LoopbackServer(string body, int status = 200, TimeSpan delay = default)
    {
        _body = body;
        _status = status;
        _delay = delay;
        Address = new Uri($"http://127.0.0.1:{FreePort()}/settings");
        _listener.Prefixes.Add($"http://127.0.0.1:{Address.Port}/");
        _listener.Start();
        _lifetime.Token.Register(_listener.Close);
        _ = Serve();
    }

    public Uri Address { get; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address where nothing listens: connections are refused.</summary>
    public static Uri DeadAddress() => new($"http://127.0.0.1:{FreePort()}/settings");

    public void Dispose()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            try
            {
                var context = await _listener.GetContextAsync();
                Interlocked.Increment(ref _requests);
                await Task.Delay(_delay, _lifetime.Token);
                context.Response.StatusCode = _status;
                var bytes = Encoding.UTF8.GetBytes(_body);
                await context.Response.OutputStream.WriteAsync(bytes, _lifetime.Token);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
            {
                // Closed, or the client gave up waiting: both end this request.
            }
        }
    }
}
