namespace StreetHold.Engine.Services;

/// <summary>Where a remote settings answer came from.</summary>
public enum RemoteSettingsOrigin
{
    /// <summary>Neither the service nor a kept answer: every getter gives its default.</summary>
    Default,

    /// <summary>The last remote answer, kept on disk from an earlier fetch.</summary>
    Cached,

    /// <summary>Fetched from the service just now.</summary>
    Remote,
}
