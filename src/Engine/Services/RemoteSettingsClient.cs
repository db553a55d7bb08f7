
namespace StreetHold.Engine.Services;

/// <summary>
/// Fetches the remote settings: GETs a JSON object from the configured address off the main thread and hands the
/// answer to <see cref="FetchCompleted"/> on the main thread. A good answer is kept on disk; when the service is
/// dead, slow or answers something else, the kept answer comes back as <see cref="RemoteSettingsOrigin.Cached"/>,
/// or an empty <see cref="RemoteSettingsOrigin.Default"/> one when nothing is kept. Without an address no request
/// is made, and the kept or default answer is handed back all the same.
/// </summary>
public sealed class RemoteSettingsClient
{
    /// <summary>The service's address; empty (the default) turns the service off.</summary>
    public static readonly SettingKey AddressSetting = new("remoteSettingsUrl", "STREETHOLD_REMOTE_SETTINGS_URL", "");

    /// <summary>The kept last remote answer, in the data folder.</summary>
    public const string CacheFileName = "remote-settings.json";

    /// <summary>Answers larger than this are refused as broken.</summary>
    private const int MaxAnswerBytes = 64 * 1024;

    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly Uri? _address;
    private readonly string _cacheFile;
    private readonly Action<Action> _postToMainThread;
    private readonly TimeSpan _timeout;

    /// <param name="address">The service, or null for none.</param>
    /// <param name="cacheFile">Where the last remote answer is kept.</param>
    /// <param name="postToMainThread">How the answer reaches the main thread: the asking world's <see cref="Core.World.Post"/>, or a test's own queue.</param>
    /// <param name="timeout">How long a fetch may take before it counts as failed.</param>
    public RemoteSettingsClient(Uri? address, string cacheFile, Action<Action> postToMainThread, TimeSpan? timeout = null)
    {
        _address = address;
        _cacheFile = cacheFile;
        _postToMainThread = postToMainThread;
        _timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>Raised on the main thread with each fetch's answer.</summary>
    public event Action<RemoteSettingsResponse>? FetchCompleted;

    /// <summary>
    /// Starts a fetch and returns at once. The returned task ends once the answer has been posted to the main thread,
    /// not when the handlers have run; the game need not wait for it.
    /// </summary>
    public Task Fetch() => Task.Run(async () =>
    {
        var response = await FetchRemote() ?? ReadCache() ?? RemoteSettingsResponse.Empty(RemoteSettingsOrigin.Default);
        _postToMainThread(() => FetchCompleted?.Invoke(response));
    });

    private async Task<RemoteSettingsResponse?> FetchRemote()
    {
        if (_address == null)
            return null;
        try
        {
            using var http = new HttpClient { Timeout = _timeout, MaxResponseContentBufferSize = MaxAnswerBytes };
            var text = await http.GetStringAsync(_address);
            var response = RemoteSettingsResponse.Parse(RemoteSettingsOrigin.Remote, text);
            Keep(text);
            return response;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or FormatException or InvalidOperationException)
        {
            // A dead, slow or confused service is the ordinary case of an optional service: fall back quietly.
            return null;
        }
    }

    private void Keep(string answer)
    {
        try
        {
            var temporary = _cacheFile + ".tmp";
            File.WriteAllText(temporary, answer);
            File.Move(temporary, _cacheFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The fresh answer still applies; only the next offline start misses it.
        }
    }

    private RemoteSettingsResponse? ReadCache()
    {
        try
        {
            return File.Exists(_cacheFile) ? RemoteSettingsResponse.Parse(RemoteSettingsOrigin.Cached, File.ReadAllText(_cacheFile)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }
}
