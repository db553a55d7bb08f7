using System.Text.Json;

namespace StreetHold.Engine.Services;

/// <summary>
/// Deployment settings: each <see cref="SettingKey"/> takes its value from its environment variable if set and not
/// empty, else from the optional settings file streethold.json in the data folder (a JSON object of text members),
/// else from its default. Values are never logged or shown, so secrets such as the save passphrase may live here.
/// The game reads them once, in its start-up step, from the data folder then in force.
/// </summary>
public sealed class Settings
{
    public const string FileName = "streethold.json";

    // A member whose value is not a JSON text is kept as null: it is refused only when a setting of that name is
    // read, since members meant for other services or tools are none of this game's business.
    private readonly IReadOnlyDictionary<string, string?> _fileValues;
    private readonly Func<string, string?> _environment;

    private Settings(string filePath, IReadOnlyDictionary<string, string?> fileValues, Func<string, string?> environment)
    {
        FilePath = filePath;
        _fileValues = fileValues;
        _environment = environment;
    }

    /// <summary>The settings file this instance read (or would have read: the file is optional).</summary>
    public string FilePath { get; }

    /// <summary>
    /// Reads the settings file in <paramref name="folder"/> if there is one; throws <see cref="SettingsException"/>
    /// for a file that cannot be read or is not one JSON object.
    /// </summary>
    public static Settings Load(string folder, Func<string, string?> environment)
    {
        var path = Path.Combine(folder, FileName);
        return new Settings(path, File.Exists(path) ? ReadFile(path) : new Dictionary<string, string?>(), environment);
    }

    /// <summary>The process's settings: the data folder's file and the process's environment.</summary>
    public static Settings LoadForProcess() => Load(DataFolder.Current, Environment.GetEnvironmentVariable);

    /// <summary>The value; throws <see cref="SettingsException"/> when the file gives this setting something other than a text.</summary>
    public string Get(SettingKey key) => Lookup(key).value;

    public SettingSource SourceOf(SettingKey key) => Lookup(key).source;

    /// <summary>
    /// The setting as an absolute http or https address, or null when it is empty (the service is then off).
    /// </summary>
    public Uri? GetAddress(SettingKey key)
    {
        var text = Get(key);
        if (text.Length == 0)
            return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
            return address;
        throw new SettingsException($"{Describe(key)} must be an absolute http or https address.");
    }

    /// <summary>Names the setting and where its value came from, without the value.</summary>
    public string Describe(SettingKey key) => SourceOf(key) switch
    {
        SettingSource.Environment => $"The setting {key.Name} (from the environment variable {key.EnvironmentVariable})",
        SettingSource.File => $"The setting {key.Name} (from {FilePath})",
        _ => $"The setting {key.Name} (its default)",
    };

    private (string value, SettingSource source) Lookup(SettingKey key)
    {
        var fromEnvironment = _environment(key.EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return (fromEnvironment, SettingSource.Environment);
        if (!_fileValues.TryGetValue(key.Name, out var fromFile))
            return (key.DefaultValue, SettingSource.Default);
        return fromFile != null
            ? (fromFile, SettingSource.File)
            : throw new SettingsException($"The setting {key.Name} in {FilePath} must be a JSON text (in double quotes).");
    }

    private static Dictionary<string, string?> ReadFile(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"The settings file {path} must hold one JSON object of setting names and texts.");
            var values = new Dictionary<string, string?>();
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
            return values;
        }
        catch (JsonException e)
        {
            // Only the place is told: the parser's own message may quote a piece of a secret.
            throw new SettingsException($"The settings file {path} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}).");
        }
        catch (IOException e)
        {
            throw new SettingsException($"The settings file {path} cannot be read: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SettingsException($"The settings file {path} cannot be read: {e.Message}", e);
        }
    }
}
