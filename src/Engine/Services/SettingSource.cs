namespace StreetHold.Engine.Services;

/// <summary>Where a setting's value came from, for messages that must not show the value itself.</summary>
public enum SettingSource
{
    Default,
    File,
    Environment,
}
