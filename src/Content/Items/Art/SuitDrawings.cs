/*
 * Draws a suit's torso in layers, from the jacket outwards, with vest and shoulder pads as
 * options. HeldLook uses the result for both icon and world sprite; being taller than wide, it is
 * never tilted.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>Suits as their torsos: a jacket, what is strapped over it, standing on the waist (the origin).</summary>
public static class SuitDrawings
{
    /// <summary>
    /// The trim colour also gives the vest and pads their shades, not just the collar.
    /// </summary>
    public static ItemDrawing Suit(Color jacket, Color trim, bool vest, bool pads)
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedPolygon(5f, new Vector2(-17f, 0f), new Vector2(-19f, -38f), new Vector2(-10f, -52f),
            new Vector2(10f, -52f), new Vector2(19f, -38f), new Vector2(17f, 0f)), jacket);
        d.Part(Shape.RoundedPolygon(2f, new Vector2(-6f, -52f), new Vector2(0f, -44f), new Vector2(6f, -52f)), trim);
        d.Detail(Shape.Rectangle(-1f, -44f, 2f, 42f), jacket.Darker(0.3f));
        if (vest)
        {
            d.Part(Shape.RoundedRectangle(-15f, -40f, 30f, 32f, 4f), trim);
            d.Detail(Shape.Rectangle(-12f, -26f, 8f, 7f), trim.Darker(0.3f));
            d.Detail(Shape.Rectangle(4f, -26f, 8f, 7f), trim.Darker(0.3f));
            d.Detail(Shape.Rectangle(-12f, -16f, 24f, 2f), trim.Lighter(0.15f));
        }
        if (pads)
        {
            // The pads reach x = -22 and 22, past the jacket's 19, so a padded suit has wider
            // bounds and its sprite grows with them.
            d.Part(Shape.RoundedRectangle(-22f, -52f, 12f, 10f, 4f), trim.Darker(0.1f));
            d.Part(Shape.RoundedRectangle(10f, -52f, 12f, 10f, 4f), trim.Darker(0.1f));
        }
        // Painted after the vest and the front seam, whose last 3 cm it covers.
        d.Part(Shape.RoundedRectangle(-17f, -5f, 34f, 5f, 1.5f), ItemPalette.Rubber);
        d.Detail(Shape.Rectangle(-2.5f, -4.4f, 5f, 3.8f), ItemPalette.Brass);
        return d;
    }
}
