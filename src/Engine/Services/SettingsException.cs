namespace StreetHold.Engine.Services;

/// <summary>A settings file or a setting's value that cannot be used. The message never holds a setting's value.</summary>
public sealed class SettingsException(string message, Exception? inner = null) : Exception(message, inner);
