namespace StreetHold.Content.Scenes.Streets;

/// <summary>What a street built by <see cref="StreetBuilder"/> shows behind its lanes.</summary>
public enum StreetBackdrop
{
    /// <summary>Nothing: the lanes alone, for tests and benchmarks that draw nothing.</summary>
    None,

    /// <summary>The <see cref="DuskBackdrop"/> over one view, with its own camera and light.</summary>
    Fixed,

    /// <summary>The <see cref="ScrollingDuskStreet"/> that keeps around a camera walking along it.</summary>
    Scrolling,
}
