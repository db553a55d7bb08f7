namespace StreetHold.Engine.Rendering;

/// <summary>A colour at a place 0..1 along a <see cref="Gradient"/>.</summary>
public readonly record struct GradientKey(float time, Color color);
