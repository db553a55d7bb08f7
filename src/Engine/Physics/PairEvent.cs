namespace StreetHold.Engine.Physics;

/// <summary>A begin or end of a touching pair, waiting for delivery after the step.</summary>
internal readonly record struct PairEvent(PairRecord record, bool begin);
