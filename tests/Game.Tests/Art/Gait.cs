namespace StreetHold.Game.Tests.Art;

/// <summary>How a preview figure walks.</summary>
public enum Gait
{
    /// <summary>Arms out in front.</summary>
    Shamble,

    /// <summary>Short heavy steps, arms hanging.</summary>
    Heavy,

    /// <summary>Leaning in, arms pumping.</summary>
    Run,

    /// <summary>Head hanging, arms loose.</summary>
    Stagger,
}
