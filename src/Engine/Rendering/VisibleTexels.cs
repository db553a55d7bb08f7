namespace StreetHold.Engine.Rendering;

/// <summary>
/// The part of a sprite worth drawing: the box around its texels that are not fully transparent, grown by one
/// texel. Filtering reads a texel's neighbours, so only outside that box is every texel read see-through and
/// the drawing unchanged there. A sprite's transparent margins (a turned limb's corners, a splat's edges) then
/// cost the window no fill.
/// </summary>
public static class VisibleTexels
{
    /// <summary>The box in the sprite's pixels (top row 0); zero-sized when nothing shows.</summary>
    public static Rect Of(Sprite sprite)
    {
        var (width, height) = (sprite.width, sprite.height);
        var rgba = sprite.rgba;
        int left = width, right = -1, top = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            var first = -1;
            for (var x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] == 0)
                    continue;
                first = x;
                break;
            }
            if (first < 0)
                continue;
            var last = width - 1;
            while (rgba[row + last * 4 + 3] == 0)
                last--;
            if (top < 0)
                top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (top < 0)
            return new Rect(0f, 0f, 0f, 0f);
        var x0 = Math.Max(0, left - 1);
        var y0 = Math.Max(0, top - 1);
        var x1 = Math.Min(width, right + 2);
        var y1 = Math.Min(height, bottom + 2);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
