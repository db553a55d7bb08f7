/*
 * Paints the small sprites that go with a zombie: its carried items and its ground shadow. Paint
 * and Shadow ask the shared cache by string key and hand it a painter callback, which draws on a
 * pixel canvas and turns that into a sprite. Any item value other than Backpack is painted as a
 * toolbox, so a new item needs its own case.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Zombies;

/// <summary>The cut-out sprites of what zombies carry, and the soft shadow under a standing zombie.</summary>
public static class ZombieItemArt
{
    /// <summary>
    /// Sets world size from canvas size: the shadow's 120 pixels make one metre, the toolbox's 40 a
    /// third of one.
    /// </summary>
    private const float PixelsPerUnit = 120f;

    /// <summary>An item, pivot where it hangs on its part (the backpack's straps, the toolbox's handle).</summary>
    public static Sprite Paint(ZombieItem item) =>
        SpriteCache.Shared.Get($"Zombie/Item/{item}", () => item switch
        {
            ZombieItem.Backpack => Backpack(),
            _ => Toolbox(),
        });

    /// <summary>One metre wide, pivot at its centre.</summary>
    public static Sprite Shadow() =>
        SpriteCache.Shared.Get("Zombie/Shadow", () =>
        {
            var canvas = new PixelCanvas(120, 30);
            canvas.Fill(Shape.Ellipse(new Vector2(60f, 15f), 58f, 13f), Color.Black.WithAlpha(0.3f));
            return canvas.ToSprite("Zombie/Shadow", PixelsPerUnit, new Vector2(0.5f, 0.5f));
        });

    private static Sprite Backpack()
    {
        const int width = 38, height = 48;
        var canvas = new PixelCanvas(width, height);
        canvas.Draw(Shape.RoundedRectangle(4f, 4f, width - 8f, height - 8f, 8f), ShapeStyle.CutOut(Color.FromHex("#5A4632")));
        // Painted after the body so that it lies on top, inside the body's 30 by 40 pixels.
        canvas.Fill(Shape.RoundedRectangle(9f, 24f, width - 18f, 14f, 4f), Color.FromHex("#4A3826"));
        return canvas.ToSprite("Zombie/Item/Backpack", PixelsPerUnit, new Vector2(0.5f, 0.8f));
    }

    private static Sprite Toolbox()
    {
        const int width = 40, height = 30;
        var canvas = new PixelCanvas(width, height);
        var red = ShapeStyle.CutOut(Color.FromHex("#8E2A22"));
        // The handle goes first: its ends reach down to y 11, and the box, starting at y 10,
        // covers them.
        canvas.Draw(Shape.Polyline(3f, new Vector2(12f, 11f), new Vector2(14f, 4f), new Vector2(26f, 4f), new Vector2(28f, 11f)), ShapeStyle.CutOut(Color.FromHex("#3A3A3E")));
        canvas.Draw(Shape.RoundedRectangle(4f, 10f, width - 8f, height - 14f, 3f), red);
        canvas.Fill(Shape.Rectangle(4f, 16f, width - 8f, 2f), Color.FromHex("#5E1A14"));
        // Canvas y runs down but the pivot's y runs up: 0.86 of 30 is 25.8 from the bottom, about
        // the handle's top at y 4.
        return canvas.ToSprite("Zombie/Item/Toolbox", PixelsPerUnit, new Vector2(0.5f, 0.86f));
    }
}
