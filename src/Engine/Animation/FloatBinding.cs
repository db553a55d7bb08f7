namespace StreetHold.Engine.Animation;

/// <summary>One keyed number of a controller: which path it lives on and which property it is.</summary>
internal readonly record struct FloatBinding(int PathIndex, AnimatedProperty Property);
