using System.Numerics;

namespace StreetHold.Engine.Rendering.Text;

/// <summary>A run placed by <see cref="TextLayout"/>: its line-box top-left relative to the layout's top-left.</summary>
public readonly record struct PlacedRun(string text, Vector2 offset, float size, Color color, bool bold, float width);
