using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>
/// The camera's follow: every frame it swings toward the target plus an offset along a spherical path from the
/// origin, x and y each at their own rate, and keeps its depth.
/// </summary>
public class SmoothFollow : Behaviour
{
    /// <summary>Per-second interpolation rate of x.</summary>
    public float followSpeedX = 2f;

    /// <summary>Per-second interpolation rate of y.</summary>
    public float followSpeedY = 2f;

    /// <summary>The camera's z; a side view has no use for it but story sequences read it back.</summary>
    public float depth = -10f;

    /// <summary>What is followed; none: the camera stays put.</summary>
    public Transform? targetTransform;

    public float offsetX;

    public float offsetY;

    protected override void OnFrame()
    {
        if (targetTransform == null)
            return;
        var current = new Vector3(transform.position, depth);
        var goal = new Vector3(targetTransform.position.X + offsetX, targetTransform.position.Y + offsetY, depth);
        var x = Slerp(current, goal, followSpeedX * Time.deltaTime).X;
        var y = Slerp(current, goal, followSpeedY * Time.deltaTime).Y;
        transform.position = new Vector2(x, y);
    }

    /// <summary>Interpolates direction by angle and length linearly, both seen from the origin.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return Vector3.Lerp(from, to, t);
        var fromDirection = from / fromLength;
        var toDirection = to / toLength;
        var cos = Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f);
        var angle = MathF.Acos(cos);
        var length = fromLength + (toLength - fromLength) * t;
        if (angle < 1e-5f)
            return Vector3.Lerp(fromDirection, toDirection, t) * length;
        var sin = MathF.Sin(angle);
        var direction = fromDirection * (MathF.Sin((1f - t) * angle) / sin) + toDirection * (MathF.Sin(t * angle) / sin);
        return direction * length;
    }
}
