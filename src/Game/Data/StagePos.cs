using System.Numerics;

namespace StreetHold.Game.Data;

/// <summary>A placed tool's position on the street in world units, stored as the members "x" and "y".</summary>
public struct StagePos(float x, float y)
{
    public float x = x;
    public float y = y;

    public static implicit operator Vector2(StagePos pos) => new(pos.x, pos.y);

    public static implicit operator StagePos(Vector2 position) => new(position.X, position.Y);
}
