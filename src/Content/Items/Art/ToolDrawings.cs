/*
 * Draws the tools that are placed or thrown, each as shapes in centimetres with y downwards,
 * painted in the order added. PlacedLook turns the same drawing into sprite and collider: the box,
 * or the circle for thrown things, comes from the drawing's Bounds. A purely decorative shape that
 * sticks out therefore changes gameplay as well as looks. Heights above the ground are negative y
 * values.
 */
using System.Numerics;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>Tools set down on the street stand on the origin; thrown ones are centred on it.</summary>
public static class ToolDrawings
{
    public static ItemDrawing Roadblock()
    {
        var d = new ItemDrawing();
        // Each x is the top of an A-shaped trestle whose feet stand 8 cm to either side.
        foreach (var x in new[] { -45f, 45f })
        {
            d.Part(Shape.Line(new Vector2(x - 8f, 0f), new Vector2(x, -62f), 3f), ItemPalette.Gunmetal);
            d.Part(Shape.Line(new Vector2(x + 8f, 0f), new Vector2(x, -62f), 3f), ItemPalette.Gunmetal);
        }
        d.Part(Shape.RoundedRectangle(-60f, -62f, 120f, 16f, 2f), ItemPalette.SignWhite);
        // Paints six slanted stripes, at x = -56, -36, -16, 4, 24 and 44. Each is 8 cm wide and
        // leans 8 cm to the right, so the last ends at 60, flush with the board's end.
        for (var x = -56f; x < 56f; x += 20f)
            d.Detail(Shape.Polygon(new Vector2(x, -46.5f), new Vector2(x + 8f, -61.5f), new Vector2(x + 16f, -61.5f), new Vector2(x + 8f, -46.5f)), ItemPalette.SignRed);
        d.Part(Shape.RoundedRectangle(-60f, -30f, 120f, 8f, 2f), ItemPalette.Warning);
        // The lamp's top at y = -72 sets the height of the solid box, about 0.72 m.
        d.Part(Shape.Circle(new Vector2(-45f, -68f), 4f), ItemPalette.Warning);
        return d;
    }

    public static ItemDrawing SpikeBarrier()
    {
        var d = new ItemDrawing();
        // The end value is included, so there are six pairs of crossed stakes, from x = -50 to 50.
        // The outer tips reach 64 cm to each side, further than the rail's 58, and so set the
        // width of the trigger box.
        for (var x = -50f; x <= 50f; x += 20f)
        {
            d.Part(Shape.Polygon(new Vector2(x - 3f, 0f), new Vector2(x + 3f, 0f), new Vector2(x + 14f, -44f), new Vector2(x + 10f, -48f)), ItemPalette.Walnut);
            d.Part(Shape.Polygon(new Vector2(x - 3f, 0f), new Vector2(x + 3f, 0f), new Vector2(x - 10f, -48f), new Vector2(x - 14f, -44f)), ItemPalette.Walnut.Darker(0.1f));
            d.Detail(Shape.Polygon(new Vector2(x + 11f, -43f), new Vector2(x + 14f, -44f), new Vector2(x + 10f, -48f)), ItemPalette.SignWhite);
        }
        // Rail and wire follow the loop so that they run in front of all the stakes.
        d.Part(Shape.RoundedRectangle(-58f, -22f, 116f, 6f, 2f), ItemPalette.Walnut.Lighter(0.1f));
        d.Part(Shape.Polyline(1f, new Vector2(-58f, -12f), new Vector2(-40f, -16f), new Vector2(-20f, -11f), new Vector2(0f, -16f),
            new Vector2(20f, -11f), new Vector2(40f, -16f), new Vector2(58f, -12f)), ItemPalette.Stainless);
        return d;
    }

    /// <summary>
    /// The round collider takes half the longer side of the bounds. From the ring's top at y = -8
    /// to the body's foot at 6.6 that is 14.6 cm, a radius of about 7.3 cm.
    /// </summary>
    public static ItemDrawing Grenade()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-4.6f, -3.8f, 9.2f, 10.4f, 4.2f), ItemPalette.Olive);
        d.Detail(Shape.Rectangle(-4.2f, 0f, 8.4f, 0.6f), ItemPalette.Olive.Darker(0.3f));
        d.Detail(Shape.Rectangle(-0.3f, -3.4f, 0.6f, 9.6f), ItemPalette.Olive.Darker(0.3f));
        d.Part(Shape.RoundedRectangle(-2f, -6.4f, 4f, 3f, 0.6f), ItemPalette.Gunmetal);
        d.Part(Shape.Polyline(0.9f, new Vector2(1.6f, -6f), new Vector2(4.6f, -5.4f), new Vector2(5.4f, 1f)), ItemPalette.Stainless);
        d.Part(Shape.Circle(new Vector2(-3.4f, -6.6f), 1.4f), ItemPalette.Stainless);
        return d;
    }

    public static ItemDrawing ClaymoreMine()
    {
        var d = new ItemDrawing();
        d.Part(Shape.Line(new Vector2(-7f, 0f), new Vector2(3f, -7f), 1.2f), ItemPalette.BlackSteel);
        d.Part(Shape.Line(new Vector2(7f, 0f), new Vector2(-3f, -7f), 1.2f), ItemPalette.BlackSteel);
        // The middle point of the lower edge is 2 cm higher than the corners, which gives the body
        // its bent shape.
        d.Part(Shape.RoundedPolygon(1.4f, new Vector2(-12f, -6f), new Vector2(-10f, -17f), new Vector2(10f, -17f),
            new Vector2(12f, -6f), new Vector2(0f, -8f)), ItemPalette.Olive);
        d.Detail(Shape.Rectangle(-5f, -14f, 10f, 2.4f), ItemPalette.Olive.Lighter(0.25f));
        d.Part(Shape.RoundedRectangle(6f, -21f, 2.4f, 4.4f, 0.6f), ItemPalette.Gunmetal);
        d.Detail(Shape.Circle(new Vector2(-6f, -11.5f), 0.9f), ItemPalette.SignRed);
        return d;
    }

    public static ItemDrawing Turret()
    {
        var d = new ItemDrawing();
        d.Part(Shape.Line(new Vector2(-26f, 0f), new Vector2(0f, -42f), 3f), ItemPalette.BlackSteel);
        d.Part(Shape.Line(new Vector2(26f, 0f), new Vector2(0f, -42f), 3f), ItemPalette.BlackSteel);
        d.Part(Shape.Line(new Vector2(0f, 0f), new Vector2(0f, -42f), 3f), ItemPalette.Gunmetal);
        // Painted over the point at y = -42 where the three legs meet, hiding the joint.
        d.Part(Shape.RoundedRectangle(-14f, -62f, 28f, 22f, 3f), ItemPalette.Olive);
        d.Part(Shape.RoundedRectangle(-20f, -74f, 40f, 14f, 3f), ItemPalette.Olive.Darker(0.1f));
        d.Detail(Shape.Rectangle(-10f, -54f, 20f, 3f), ItemPalette.Warning);
        d.Part(Shape.Circle(new Vector2(-10f, -80f), 5f), ItemPalette.Gunmetal);
        d.Detail(Shape.Circle(new Vector2(-10f, -80f), 2.4f), ItemPalette.Lens);
        return d;
    }

    public static ItemDrawing CheckPoint()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-18f, -8f, 36f, 8f, 2f), ItemPalette.Concrete);
        d.Part(Shape.RoundedRectangle(-2f, -140f, 4f, 134f, 1.5f), ItemPalette.Stainless);
        // The flag counts towards the bounds, which run from x = -18 to 46, so the trigger box is
        // centred about 14 cm to the right of the pole.
        d.Part(Shape.Polygon(new Vector2(2f, -138f), new Vector2(46f, -128f), new Vector2(2f, -110f)), ItemPalette.Warning);
        d.Detail(Shape.Circle(new Vector2(16f, -125f), 4f), ItemPalette.SignWhite);
        d.Part(Shape.Circle(new Vector2(0f, -142f), 3f), ItemPalette.Brass);
        return d;
    }

    public static ItemDrawing AirSupport()
    {
        var d = new ItemDrawing();
        d.Part(Shape.RoundedRectangle(-4f, -10f, 8f, 20f, 2f), ItemPalette.SignRed);
        d.Part(Shape.RoundedRectangle(-4.6f, -13f, 9.2f, 4f, 1f), ItemPalette.Gunmetal);
        d.Detail(Shape.Rectangle(-4f, -2f, 8f, 3f), ItemPalette.SignWhite);
        // The aerial and its tip raise the bounds to about y = -23.8, while the canister ends at
        // 10. The round collider thus gets a radius of about 17 cm, centred some 7 cm above the
        // origin.
        d.Part(Shape.Line(new Vector2(2f, -13f), new Vector2(5f, -22f), 0.9f), ItemPalette.BlackSteel);
        d.Part(Shape.Circle(new Vector2(5f, -22.5f), 1.3f), ItemPalette.Warning);
        return d;
    }

    public static ItemDrawing GroundSaw()
    {
        var d = new ItemDrawing();
        var hub = new Vector2(0f, -14f);
        var teeth = new List<Vector2>();
        for (var i = 0; i < 24; i++)
        {
            // Walks once round the circle in 15-degree steps, alternating radius 24 and 20.5,
            // which makes 12 teeth. The points must stay in angular order or the outline would
            // cross itself.
            var a = MathF.Tau * i / 24f;
            var r = i % 2 == 0 ? 24f : 20.5f;
            teeth.Add(hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        d.Part(Shape.Polygon([.. teeth]), ItemPalette.Blade);
        d.Detail(Shape.Circle(hub, 15f), ItemPalette.Blade.Darker(0.15f));
        d.Part(Shape.Circle(hub, 4f), ItemPalette.Gunmetal);
        // Added after the blade so that it hides the part between y = -12 and 0, leaving the upper
        // arc in view.
        d.Part(Shape.RoundedRectangle(-36f, -12f, 72f, 12f, 3f), ItemPalette.Warning);
        for (var x = -32f; x < 32f; x += 12f)
            d.Detail(Shape.Polygon(new Vector2(x, -0.5f), new Vector2(x + 5f, -11.5f), new Vector2(x + 10f, -11.5f), new Vector2(x + 5f, -0.5f)), ItemPalette.BlackSteel);
        return d;
    }
}
