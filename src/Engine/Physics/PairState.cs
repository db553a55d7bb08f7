namespace StreetHold.Engine.Physics;

internal enum PairState
{
    Touching,

    /// <summary>
    /// The engine rebuilt a side (a new shape, another body type, another host body): the library dropped the
    /// contact, and the pair waits for the next step to touch again before it counts as ended.
    /// </summary>
    Suspended,

    Ended,
}
