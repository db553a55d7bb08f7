using System.Diagnostics;
using System.Numerics;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;

namespace StreetHold.Benchmarks.Crowd;

/// <summary>Wraps the particles' physics queries to count them and the time they take, so a frame's cost can be
/// split into particle collisions and the rest.</summary>
public sealed class TimedParticleQuery(IParticleCollisionQuery inner) : IParticleCollisionQuery
{
    /// <summary>Stopwatch ticks spent inside the wrapped queries since the last <see cref="Reset"/>.</summary>
    public long Ticks { get; private set; }

    public int Casts { get; private set; }

    public void Reset()
    {
        Ticks = 0;
        Casts = 0;
    }

    public bool Cast(Vector2 from, Vector2 to, int layerMask, out Collider? collider, out Vector2 point, out Vector2 normal)
    {
        var start = Stopwatch.GetTimestamp();
        var hit = inner.Cast(from, to, layerMask, out collider, out point, out normal);
        Ticks += Stopwatch.GetTimestamp() - start;
        Casts++;
        return hit;
    }

    public bool Contains(Collider collider, Vector2 point)
    {
        var start = Stopwatch.GetTimestamp();
        var inside = inner.Contains(collider, point);
        Ticks += Stopwatch.GetTimestamp() - start;
        return inside;
    }
}
