using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace StreetHold.Engine.Physics;

/// <summary>Conversions between the engine's conventions (degrees, System.Numerics) and the physics library's.</summary>
internal static class AetherMath
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The library's category bit of a layer; bit 31 works like the others.</summary>
    public static Category LayerBit(int layer) => (Category)(1 << layer);

    /// <summary>An angle brought into [-π, π], so a follow turns the short way round.</summary>
    public static float WrapRadians(float angle)
    {
        const float twoPi = 2f * MathF.PI;
        return angle - twoPi * MathF.Round(angle / twoPi);
    }
}
