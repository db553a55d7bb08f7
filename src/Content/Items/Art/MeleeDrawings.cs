/*
 * Builds the pictures of the hand weapons as ordered lists of shapes in centimetres, with y
 * growing downwards. Each method returns a fresh ItemDrawing whose shapes are painted in the order
 * they were added, so later ones cover earlier ones. The grip lies around x = 0 and the weapon
 * reaches right, which matters because the world sprite pivots on the origin.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>Melee weapons, held at the origin, striking end to the right.</summary>
public static class MeleeDrawings
{
    /// <summary>
    /// The blade's points scale with bladeLength while the handle stays fixed from x = -6 to 2.
    /// With 12, the back of the blade runs to x = 11.6, the tip lies at 14, and the highlight ends
    /// at 10.9, short of where the back slopes down.
    /// </summary>
    public static ItemDrawing Knife(float bladeLength, Color handle)
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-6f, -1.1f, 8f, 2.2f, 1f), handle);
        d.Part(Shape.RoundedPolygon(0.4f, new Vector2(2f, -1.2f), new Vector2(2f + bladeLength * 0.8f, -1.2f),
            new Vector2(2f + bladeLength, -0.2f), new Vector2(2f + bladeLength * 0.2f, 1.3f), new Vector2(2f, 1.3f)), ItemPalette.Blade);
        d.Detail(Shape.Rectangle(2.5f, -1f, bladeLength * 0.7f, 0.4f), ItemPalette.Blade.Lighter(0.4f));
        d.Detail(Shape.Circle(new Vector2(-3f, 0f), 0.4f), ItemPalette.Brass);
        return d;
    }

    public static ItemDrawing Machete()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-10f, -1.4f, 11f, 2.8f, 1.2f), ItemPalette.Rubber);
        d.Part(Shape.RoundedPolygon(0.8f, new Vector2(1f, -1.6f), new Vector2(38f, -2.6f), new Vector2(44f, -0.8f),
            new Vector2(40f, 2.4f), new Vector2(1f, 1.8f)), ItemPalette.Blade.Darker(0.1f));
        d.Detail(Shape.Rectangle(2f, -1.2f, 34f, 0.5f), ItemPalette.Blade.Lighter(0.4f));
        d.Detail(Shape.Circle(new Vector2(22f, 1.3f), 1.1f), ItemPalette.Rust);
        return d;
    }

    public static ItemDrawing Bat(bool spiked)
    {
        var d = new ItemDrawing();
        if (spiked)
        {
            // Runs for x = 40, 46, 52, 58 and 64, giving five spikes above and five below, the
            // lower row shifted 3 cm along.
            for (var x = 40f; x < 70f; x += 6f)
            {
                d.Part(Shape.Line(new Vector2(x, -3.6f), new Vector2(x + 1f, -6.4f), 0.7f), ItemPalette.Stainless);
                d.Part(Shape.Line(new Vector2(x + 3f, 3.6f), new Vector2(x + 4f, 6.4f), 0.7f), ItemPalette.Stainless);
            }
        }
        d.Part(Shape.RoundedPolygon(1.6f, new Vector2(-12f, -1.6f), new Vector2(20f, -2.2f), new Vector2(70f, -3.8f),
            new Vector2(72f, 0f), new Vector2(70f, 3.8f), new Vector2(20f, 2.2f), new Vector2(-12f, 1.6f)), ItemPalette.Ash);
        d.Part(Shape.RoundedRectangle(-14f, -2.2f, 2.6f, 4.4f, 1f), ItemPalette.Ash.Darker(0.15f));
        d.Detail(Shape.Rectangle(-10f, -1.6f, 10f, 3.2f), ItemPalette.Rubber);
        // Tested a second time because this band must be painted after the wood, which would
        // otherwise hide it.
        if (spiked)
            d.Detail(Shape.Rectangle(46f, -3.4f, 2f, 6.8f), ItemPalette.BlackSteel);
        return d;
    }

    public static ItemDrawing Axe()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-12f, -1.5f, 62f, 3f, 1.4f), ItemPalette.Walnut);
        d.Part(Shape.RoundedPolygon(0.8f, new Vector2(44f, -3f), new Vector2(52f, -3f), new Vector2(58f, -12f),
            new Vector2(62f, -11f), new Vector2(62f, 11f), new Vector2(58f, 12f), new Vector2(52f, 3f), new Vector2(44f, 3f)), ItemPalette.SignRed);
        // Covers the outer 3 cm of the red head, from x = 59 to 62, so it has to follow it.
        d.Part(Shape.Polygon(new Vector2(59f, -10.5f), new Vector2(62f, -11f), new Vector2(62f, 11f), new Vector2(59f, 10.5f)), ItemPalette.Blade);
        d.Detail(Shape.Rectangle(-10f, -1.5f, 9f, 3f), ItemPalette.Rubber);
        return d;
    }
}
