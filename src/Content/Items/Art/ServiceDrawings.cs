/*
 * Builds the icons for bought services, which IconLook shows without any world object. ToIcon
 * scales a drawing to its bounds and centres it, so here only the relative sizes and positions of
 * shapes count, and the origin is merely a convenient centre. Shapes are painted in the order they
 * are added. A shape placed far out enlarges the bounds and so shrinks the rest of the icon.
 */
using System.Numerics;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>Icons of the things bought as a service: they never enter the world.</summary>
public static class ServiceDrawings
{
    public static ItemDrawing FirstAid()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-9f, -11f, 18f, 4f, 1.5f), ItemPalette.Medic.Darker(0.2f));
        d.Part(Shape.RoundedRectangle(-20f, -8f, 40f, 26f, 3f), ItemPalette.SignWhite);
        // The two bars are 7 by 16 and 16 by 7 and share the centre (0, 6), which makes the
        // cross's arms equal.
        d.Detail(Shape.Rectangle(-3.5f, -2f, 7f, 16f), ItemPalette.Medic);
        d.Detail(Shape.Rectangle(-8f, 2.5f, 16f, 7f), ItemPalette.Medic);
        return d;
    }

    public static ItemDrawing Dumbbell()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-16f, -2f, 32f, 4f, 1.5f), ItemPalette.Stainless);
        foreach (var x in new[] { -16f, 10f })
        {
            d.Part(Shape.RoundedRectangle(x, -10f, 6f, 20f, 2f), ItemPalette.BlackSteel);
            // The small plate goes on the outer side of the big one: for x = -16 it spans -20 to
            // -16, for x = 10 it spans 16 to 20, keeping the dumbbell symmetric about 0.
            d.Part(Shape.RoundedRectangle(x + (x < 0 ? -4f : 6f), -7f, 4f, 14f, 1.5f), ItemPalette.Gunmetal);
        }
        return d;
    }

    public static ItemDrawing RunningShoe()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedPolygon(3f, new Vector2(-16f, 4f), new Vector2(-16f, -12f), new Vector2(-6f, -12f),
            new Vector2(4f, -4f), new Vector2(16f, -2f), new Vector2(18f, 4f)), ItemPalette.Lens);
        d.Part(Shape.RoundedRectangle(-17f, 3f, 36f, 4f, 1.5f), ItemPalette.SignWhite);
        d.Detail(Shape.Polyline(1f, new Vector2(-12f, -4f), new Vector2(-2f, -2f), new Vector2(8f, -1f)), ItemPalette.SignWhite);
        // These strokes trail behind the heel and stretch the drawing to about 49 by 19. That
        // passes the ratio at which long icons tilt, but IconLook leaves TiltsIcon false, so the
        // shoe stays level.
        foreach (var y in new[] { -8f, -3f, 2f })
            d.Detail(Shape.Line(new Vector2(-30f, y), new Vector2(-21f, y), 1.2f), ItemPalette.Warning);
        return d;
    }

    public static ItemDrawing KickBoot()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedPolygon(2.5f, new Vector2(-10f, -22f), new Vector2(0f, -22f), new Vector2(0f, -4f),
            new Vector2(14f, -3f), new Vector2(16f, 4f), new Vector2(-10f, 4f)), ItemPalette.Walnut.Darker(0.2f));
        d.Part(Shape.RoundedRectangle(-11f, 3f, 28f, 4f, 1f), ItemPalette.Rubber);
        foreach (var a in new[] { -30f, 0f, 30f })
        {
            // Degrees become radians for MathF. As y points down, -30 aims up and to the right, so
            // its ray runs from about (21.7, -1) to (27.8, -4.5).
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            d.Detail(Shape.Line(new Vector2(20f, 0f) + dir * 2f, new Vector2(20f, 0f) + dir * 9f, 1.4f), ItemPalette.Warning);
        }
        return d;
    }

    public static ItemDrawing Clone()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-8f, -20f, 16f, 34f, 7f), ItemPalette.Glass);
        d.Detail(Shape.RoundedRectangle(-6f, -4f, 12f, 16f, 5f), ItemPalette.Olive.Lighter(0.2f));
        d.Part(Shape.RoundedRectangle(-9f, -25f, 18f, 6f, 1.5f), ItemPalette.Gunmetal);
        d.Detail(Shape.Circle(new Vector2(0f, -12f), 2.6f), ItemPalette.SignWhite);
        d.Detail(Shape.Line(new Vector2(0f, -9f), new Vector2(0f, -1f), 2f), ItemPalette.SignWhite);
        // Added last and partly transparent, so the glass and the shapes behind it show through.
        d.Detail(Shape.Rectangle(-5f, -13f, 1.4f, 10f), ItemPalette.SignWhite.WithAlpha(0.6f));
        return d;
    }
}
