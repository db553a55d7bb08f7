using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StreetHold.Engine.Services;

/// <summary>
/// Records named events with named parameters: each event becomes one line of compact JSON appended to
/// <see cref="FileName"/> in the data folder, and, when an address is configured, the same JSON posted there.
/// The caller only builds the line; writing and posting run on pool threads, lines in the order recorded. A
/// file that cannot be written costs one message on the error stream; a dead, slow or failing address costs
/// nothing at all. Neither ever reaches the game.
/// </summary>
/// <remarks>
/// A line: <c>{"time":"2025-01-31T18:04:05.123Z","event":"CampaignGameStart","parameters":{"player_id":"…","day":3}}</c>
/// (UTC, millisecond stamp). Parameter values may be texts, whole numbers, real numbers or true/false.
/// </remarks>
public sealed class AnalyticsService
{
    /// <summary>Where events are also posted; empty (the default) posts nothing.</summary>
    public static readonly SettingKey AddressSetting = new("analyticsUrl", "STREETHOLD_ANALYTICS_URL", "");

    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<string> _folder;
    private readonly Uri? _address;
    private readonly HttpService _http;
    private readonly Func<DateTime> _clock;
    private readonly object _gate = new();
    private Task _writes = Task.CompletedTask;
    private Task _posts = Task.CompletedTask;

    /// <param name="folder">The folder of the events file, asked at each event (tests move the data folder).</param>
    /// <param name="address">Where to post each event, or null for nowhere.</param>
    /// <param name="http">The web client of the posts.</param>
    /// <param name="clock">The UTC wall clock of the stamps.</param>
    public AnalyticsService(Func<string> folder, Uri? address, HttpService http, Func<DateTime>? clock = null)
    {
        _folder = folder;
        _address = address;
        _http = http;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>Done once every event recorded so far is written and its post has ended, however it ended.</summary>
    public Task Pending
    {
        get
        {
            lock (_gate)
                return Task.WhenAll(_writes, _posts);
        }
    }

    /// <summary>Records one event; returns at once.</summary>
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var line = Line(eventName, parameters ?? new Dictionary<string, object>(), _clock());
        var path = Path.Combine(_folder(), FileName);
        lock (_gate)
        {
            _writes = _writes.ContinueWith(_ => Append(path, line), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            if (_address != null)
                _posts = Task.WhenAll(_posts, _http.PostJson(_address, line));
        }
    }

    /// <summary>The JSON line of an event, without the line end.</summary>
    public static string Line(string eventName, IReadOnlyDictionary<string, object> parameters, DateTime utcTime)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventName);
            writer.WriteStartObject("parameters");
            foreach (var (name, value) in parameters)
                WriteParameter(writer, eventName, name, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteParameter(Utf8JsonWriter writer, string eventName, string name, object value)
    {
        writer.WritePropertyName(name);
        switch (value)
        {
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int or long or short or byte:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double when double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                writer.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentException($"Event '{eventName}': parameter '{name}' must be a text, a number or true/false, not {value?.GetType().Name ?? "null"}.", nameof(value));
        }
    }

    private static void Append(string path, string line)
    {
        try
        {
            File.AppendAllText(path, line + "\n", Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"An analytics event could not be written to {path}: {e.Message}");
        }
    }
}
