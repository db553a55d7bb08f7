using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>One closed outline of a <see cref="Shape"/>, added to the area or cut from it.</summary>
internal readonly record struct ShapePart(Vector2[] points, bool cut);
