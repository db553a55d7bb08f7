/*
 * Draws the dog from back to front, so that overlap alone gives depth: dark far legs first, then
 * tail and body, then the near legs, head and small details. PlacedLook sizes the dog's collider
 * from the bounds of these same shapes, so moving the tail, ear or nose also changes what the dog
 * collides with.
 */
using System.Numerics;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>The dog, side on and facing right, standing on the origin.</summary>
public static class PetDrawings
{
    public static ItemDrawing Dog()
    {
        var d = new ItemDrawing();
        var fur = ItemPalette.Fur;
        var dark = ItemPalette.FurDark;
        // The far legs go in before the body, which then covers their tops; the near legs come
        // after it and show in front.
        d.Part(Shape.Line(new Vector2(-22f, -22f), new Vector2(-20f, 0f), 5f), dark);
        d.Part(Shape.Line(new Vector2(16f, -22f), new Vector2(18f, 0f), 5f), dark);
        d.Part(Shape.Polyline(4f, new Vector2(-28f, -32f), new Vector2(-38f, -42f), new Vector2(-40f, -50f)), fur);
        d.Part(Shape.Ellipse(new Vector2(-4f, -30f), 28f, 10f), fur);
        d.Part(Shape.Line(new Vector2(-26f, -24f), new Vector2(-27f, 0f), 5f), fur);
        d.Part(Shape.Line(new Vector2(12f, -24f), new Vector2(12f, 0f), 5f), fur);
        d.Part(Shape.RoundedPolygon(3f, new Vector2(14f, -36f), new Vector2(22f, -52f), new Vector2(32f, -50f),
            new Vector2(44f, -44f), new Vector2(42f, -38f), new Vector2(28f, -34f)), fur);
        d.Part(Shape.RoundedPolygon(2f, new Vector2(20f, -50f), new Vector2(22f, -60f), new Vector2(28f, -50f)), dark);
        d.Detail(Shape.Circle(new Vector2(30f, -46f), 1.6f), ItemPalette.Rubber);
        d.Detail(Shape.Circle(new Vector2(44f, -42f), 2f), ItemPalette.Rubber);
        d.Detail(Shape.Line(new Vector2(16f, -38f), new Vector2(22f, -33f), 2.4f), ItemPalette.SignRed);
        return d;
    }
}
