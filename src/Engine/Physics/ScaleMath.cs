using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Physics;

/// <summary>
/// An object's lossy scale from the local scales up the tree. The per-step checks use this instead of
/// <see cref="Transform.lossyScale"/>, which would rebuild the world matrix of every body just written back.
/// </summary>
internal static class ScaleMath
{
    public static Vector2 ScaleOf(Transform t)
    {
        var scale = t.localScale;
        for (var p = t.parent; p != null; p = p.parent)
            scale *= p.localScale;
        return scale;
    }

    public static bool IsMirrored(Vector2 scale) => (scale.X < 0) != (scale.Y < 0);
}
