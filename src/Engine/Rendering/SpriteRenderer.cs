using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color color = Color.White;

    public bool flipX;

    public bool flipY;

    /// <summary>Higher draws later (in front).</summary>
    public int sortingOrder;
}
