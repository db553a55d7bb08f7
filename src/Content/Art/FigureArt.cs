/*
 * Builds the cut-out sprites that a shambling figure is assembled from, each painted on its own
 * small canvas and requested through the shared sprite cache. Colours and limb sizes passed in are
 * part of the cache key, so any new input that changes a picture has to be added there too. Canvas
 * coordinates count pixels down from the top left, while the pivot given to ToSprite is a fraction
 * of the canvas whose height counts up from the bottom.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>
/// Cut-out parts of a shambling figure, about 1.8 units tall when put together: a head with dark eye sockets
/// facing left, a torn shirt, sleeves, bare forearms, trousers and shoes. Limbs hang from their pivot at the top.
/// </summary>
public static class FigureArt
{
    /// <summary>
    /// Pixels per unit, the same for the parts here so that they keep their relative sizes when
    /// joined.
    /// </summary>
    private const float Density = StreetArt.Density;

    public static Sprite Head(Color skin) => SpriteCache.Shared.Get($"Figure/Head/{skin.ToRgba32():X8}", () =>
    {
        var canvas = new PixelCanvas(34, 38);
        var head = Shape.RoundedPolygon(9f, new Vector2(4f, 10f), new Vector2(14f, 3f), new Vector2(29f, 5f), new Vector2(31f, 22f),
            new Vector2(24f, 34f), new Vector2(8f, 33f), new Vector2(3f, 24f));
        canvas.Draw(head, ShapeStyle.CutOut(skin));
        var socket = Color.FromBytes(0x1C, 0x16, 0x18);
        canvas.Fill(Shape.Ellipse(new Vector2(9f, 16f), 3.6f, 3f), socket);
        canvas.Fill(Shape.Ellipse(new Vector2(18f, 16.5f), 3.2f, 2.8f), socket);
        canvas.Fill(Shape.Circle(new Vector2(8.5f, 16.5f), 0.9f), Color.FromBytes(0xD8, 0xD0, 0x8A));
        canvas.Fill(Shape.Polyline(1.4f, new Vector2(6f, 26f), new Vector2(10f, 25f), new Vector2(14f, 27f)), socket.WithAlpha(0.9f));
        canvas.Fill(Shape.Ellipse(new Vector2(24f, 9f), 6f, 3f, 20f), skin.Darker(0.35f).WithAlpha(0.6f));
        // On the 34×38 canvas this pivot is about (18.7, 35.7), just under the chin, where the
        // head meets the neck.
        return canvas.ToSprite("Head", Density, new Vector2(0.55f, 0.06f));
    });

    public static Sprite Torso(Color cloth) => SpriteCache.Shared.Get($"Figure/Torso/{cloth.ToRgba32():X8}", () =>
    {
        var canvas = new PixelCanvas(40, 52);
        var shirt = Shape.RoundedPolygon(7f, new Vector2(6f, 4f), new Vector2(32f, 3f), new Vector2(36f, 30f), new Vector2(33f, 49f), new Vector2(7f, 49f), new Vector2(4f, 28f));
        // Both triangles start at y 52, below the shirt's edge at 49, so subtracting them opens
        // notches through the hem instead of closed holes.
        var tears = Shape.Polygon(new Vector2(12f, 52f), new Vector2(16f, 42f), new Vector2(20f, 52f))
            .Union(Shape.Polygon(new Vector2(25f, 52f), new Vector2(28f, 44f), new Vector2(32f, 52f)));
        canvas.Draw(shirt.Subtract(tears), ShapeStyle.CutOut(cloth));
        canvas.Fill(Shape.Polyline(1.2f, new Vector2(14f, 14f), new Vector2(18f, 22f), new Vector2(15f, 30f)), cloth.Darker(0.45f));
        canvas.Fill(Shape.Ellipse(new Vector2(24f, 28f), 5f, 7f, 15f), ArtPalette.Blood.WithAlpha(0.55f));
        return canvas.ToSprite("Torso", Density, new Vector2(0.5f, 0.08f));
    });

    /// <summary>A limb segment hanging from its pivot: <paramref name="length"/> and <paramref name="radius"/> in canvas pixels.</summary>
    public static Sprite Limb(string kind, Color color, float length, float radius, Color? end = null) =>
        SpriteCache.Shared.Get($"Figure/{kind}/{color.ToRgba32():X8}/{length}/{radius}/{end?.ToRgba32():X8}", () =>
        {
            var w = (int)MathF.Ceiling(radius * 2f + 8f);
            // An end piece reaches 1.35 radii below the lower joint, which leaves about 6 − 0.35 ×
            // radius pixels free; a much thicker limb would need more room.
            var h = (int)MathF.Ceiling(length + radius * 2f + 10f);
            var canvas = new PixelCanvas(w, h);
            var top = new Vector2(w / 2f, radius + 4f);
            var bottom = top + new Vector2(0f, length);
            canvas.Draw(Shape.Capsule(top, bottom, radius), ShapeStyle.CutOut(color));
            if (end is { } tip)
                canvas.Draw(Shape.Circle(bottom + new Vector2(0f, radius * 0.3f), radius * 1.05f), ShapeStyle.CutOut(tip));
            // Length 20 and radius 4.5 give a height of 39 and a top.Y of 8.5, so the pivot's
            // height is 1 − 8.5 / 39, about 0.78.
            return canvas.ToSprite(kind, Density, new Vector2(0.5f, 1f - top.Y / h));
        });

    public static Sprite Shoe() => SpriteCache.Shared.Get("Figure/Shoe", () =>
    {
        var canvas = new PixelCanvas(26, 14);
        canvas.Draw(Shape.RoundedPolygon(4f, new Vector2(12f, 3f), new Vector2(21f, 3f), new Vector2(22f, 11f), new Vector2(3f, 11f), new Vector2(4f, 6f)),
            ShapeStyle.CutOut(Color.FromBytes(0x2A, 0x24, 0x22)));
        // About (16, 2.8) on the canvas, the middle of the shoe's upper edge.
        return canvas.ToSprite("Shoe", Density, new Vector2(0.62f, 0.8f));
    });
}
