namespace StreetHold.Engine.Services;

/// <summary>
/// One deployment setting: its member name in the settings file, the environment variable that overrides it and the
/// documented default. Each service declares its own keys beside its code.
/// </summary>
public sealed record SettingKey(string Name, string EnvironmentVariable, string DefaultValue);
