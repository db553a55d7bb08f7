using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>
/// Something on 127.0.0.1 that answers every connection with bytes that are not HTTP, then hangs up. It stops
/// by itself after 30 seconds at the latest.
/// </summary>
internal sealed class GarbageServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _lifetime = new(TimeSpan.FromSeconds(30));

    public GarbageServer()
    {
        _listener.Start();
        _lifetime.Token.Register(_listener.Stop);
        _ = Serve();
    }

    public string Endpoint => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/game/rux/";

    public void Dispose()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync(_lifetime.Token);
                var stream = client.GetStream();
                await stream.WriteAsync(Encoding.ASCII.GetBytes("SMTP ready, not a web server\r\n\r\n"), _lifetime.Token);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // Stopped.
        }
    }
}
