using System.Globalization;
using System.Text.Json;

namespace StreetHold.Engine.Services;

/// <summary>One answer of the remote settings service: its origin and typed getters on its values.</summary>
public sealed class RemoteSettingsResponse
{
    private readonly Dictionary<string, JsonElement> _values;

    private RemoteSettingsResponse(RemoteSettingsOrigin origin, Dictionary<string, JsonElement> values)
    {
        Origin = origin;
        _values = values;
    }

    public RemoteSettingsOrigin Origin { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>An answer without values.</summary>
    public static RemoteSettingsResponse Empty(RemoteSettingsOrigin origin) => new(origin, []);

    /// <summary>Reads an answer's JSON object; throws <see cref="FormatException"/> when it is not one.</summary>
    public static RemoteSettingsResponse Parse(RemoteSettingsOrigin origin, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("A remote settings answer must be one JSON object.");
            var values = new Dictionary<string, JsonElement>();
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.Clone();
            return new RemoteSettingsResponse(origin, values);
        }
        catch (JsonException e)
        {
            throw new FormatException($"A remote settings answer is not JSON: {e.Message}", e);
        }
    }

    /// <summary>The whole number under <paramref name="key"/> (a JSON number or a text of digits), else the default.</summary>
    public int GetInt(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
            return defaultValue;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        return value.ValueKind == JsonValueKind.String
               && int.TryParse(value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : defaultValue;
    }

    /// <summary>The text under <paramref name="key"/> (a number or true/false as written), else the default.</summary>
    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
            return defaultValue;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => defaultValue,
        };
    }
}
