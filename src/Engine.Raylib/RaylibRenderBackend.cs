using System.Numerics;
using Raylib_cs;
using StreetHold.Engine.Rendering;
using Color = StreetHold.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// Draws the scene with Raylib into whatever target is bound (the design-resolution render texture). Sprites
/// become textured quads through rlgl with their exact corners; text draws from per-size atlases of the game font.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int RoundedSegments = 8;

    /// <summary>New sprites off screen uploaded a frame at most: a wave's new looks spread over a few frames.</summary>
    private const int ReadiedAheadAFrame = 16;

    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts = new();
    private readonly Dictionary<Sprite, (int version, Rect box)> _visible = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Device pixels per design pixel of the surface drawn into: the surface scales the drawing, and this backend
    /// rasterises text and cuts clips at that size so both stay sharp.
    /// </summary>
    public float scale = 1f;
    private readonly Stack<Rect> _clips = new();

    public int TextureCount => _textures.Count;

    /// <summary>What the sprites' textures and the font atlases take, for measurements.</summary>
    public long TextureBytes => _textures.Bytes + _fonts.Bytes;

    /// <summary>How many times a font atlas was made, for measurements.</summary>
    public int FontBuildCount => _fonts.RebuildCount;

    /// <summary>Sprites sent in the frame begun last (renderers skip those wholly off screen), for measurements.</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>
    /// How often in the frame begun last a sprite's texture was not the previous sprite's: each change ends the
    /// batch of quads the window library sends in one draw call. Sprites sharing an atlas page share a batch.
    /// </summary>
    public int TextureSwitches { get; private set; }

    /// <summary>
    /// Draw calls in the frame begun last, as the window library batches: consecutive drawings share one while they
    /// use the same texture and primitive; a change of either, of the blend or of the clip starts another.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>The counts of the frame begun last.</summary>
    public DrawCounts Counts => new(SpritesDrawn, TextureSwitches, DrawCalls, _uploads);

    private uint _lastSpriteTexture;
    private (uint texture, Primitive primitive)? _batch;
    private int _uploads;
    private int _uploadsAtFrameEnd;
    private int _readiedAhead;
    private Rendering.BlendMode _blend;

    /// <summary>
    /// Makes the sprites' first atlas page and the text atlases of <paramref name="fontSizes"/> now, while the
    /// program still makes its world, so the first frame draws sooner.
    /// </summary>
    public void ReadyAhead(IEnumerable<float> fontSizes)
    {
        _textures.ReadyFirstPage();
        foreach (var fontSize in fontSizes)
            _ = DrawnAtlas(PixelSize(fontSize), "");
    }

    public void BeginFrame(Color background)
    {
        SpritesDrawn = 0;
        TextureSwitches = 0;
        DrawCalls = 0;
        _batch = null;
        _blend = Rendering.BlendMode.Alpha;
        _lastSpriteTexture = 0;
        _clips.Clear();
        RL.ClearBackground(RaylibConvert.ToRaylib(background.WithAlpha(1f)));
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    public void EndFrame()
    {
        // Counted from the previous frame's end: the frame's sprites are readied before it begins.
        _uploads = _textures.UploadCount - _uploadsAtFrameEnd;
        _uploadsAtFrameEnd = _textures.UploadCount;
        _readiedAhead = 0;
        if (_clips.Count > 0)
        {
            _clips.Clear();
            RL.EndScissorMode();
        }
        RL.EndBlendMode();
        _textures.ReleaseScratch();
    }

    public void SetBlendMode(Rendering.BlendMode mode)
    {
        if (mode != _blend)
            _batch = null;
        _blend = mode;
        RL.BeginBlendMode(mode == Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    public void Prepare(Sprite sprite, bool showsNow)
    {
        if (!showsNow && !_visible.ContainsKey(sprite))
        {
            if (_readiedAhead >= ReadiedAheadAFrame)
                return;
            _readiedAhead++;
        }
        Visible(sprite);
        _textures.Get(sprite);
    }

    public void DrawSprite(Sprite sprite, in Quad quad, Rect source, Color tint)
    {
        // Only the texels that show are drawn: the software renderer pays for every pixel a quad covers.
        var shown = source.Intersect(Visible(sprite));
        if (shown.width <= 0f || shown.height <= 0f)
            return;
        var corners = shown == source ? quad : quad.Part(source, shown);
        var (texture, region) = _textures.Get(sprite);
        SpritesDrawn++;
        if (texture.Id != _lastSpriteTexture)
        {
            TextureSwitches++;
            _lastSpriteTexture = texture.Id;
        }
        Batch(texture.Id, Primitive.Quads);
        var c = RaylibConvert.ToRaylib(tint);
        var u0 = (region.x + shown.x) / texture.Width;
        var v0 = (region.y + shown.y) / texture.Height;
        var u1 = (region.x + shown.xMax) / texture.Width;
        var v1 = (region.y + shown.yMax) / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Raylib culls the other winding: a mirrored quad is sent corner-reversed, each corner keeping its texel.
        if (Cross(corners.bottomLeft - corners.topLeft, corners.bottomRight - corners.topLeft) <= 0f)
        {
            Corner(u0, v0, corners.topLeft);
            Corner(u0, v1, corners.bottomLeft);
            Corner(u1, v1, corners.bottomRight);
            Corner(u1, v0, corners.topRight);
        }
        else
        {
            Corner(u0, v0, corners.topLeft);
            Corner(u1, v0, corners.topRight);
            Corner(u1, v1, corners.bottomRight);
            Corner(u0, v1, corners.bottomLeft);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillRect(Rect rect, Color color)
    {
        BatchShape(Primitive.Quads);
        RL.DrawRectangleRec(RaylibConvert.ToRaylib(rect), RaylibConvert.ToRaylib(color));
    }

    public void FillRectGradient(Rect rect, Color top, Color bottom)
    {
        BatchShape(Primitive.Quads);
        RL.DrawRectangleGradientV((int)MathF.Round(rect.x), (int)MathF.Round(rect.y), (int)MathF.Round(rect.width), (int)MathF.Round(rect.height),
            RaylibConvert.ToRaylib(top), RaylibConvert.ToRaylib(bottom));
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        BatchShape(Primitive.Quads);
        RL.DrawRectangleRounded(RaylibConvert.ToRaylib(rect), Roundness(rect, radius), RoundedSegments, RaylibConvert.ToRaylib(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        BatchShape(Primitive.Quads);
        RL.DrawRectangleRoundedLinesEx(RaylibConvert.ToRaylib(rect), Roundness(rect, radius), RoundedSegments, thickness, RaylibConvert.ToRaylib(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        BatchShape(Primitive.Quads);
        RL.DrawCircleV(center, radius, RaylibConvert.ToRaylib(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        // A thick line is a strip of triangles on the blank texture.
        BatchShape(Primitive.Triangles);
        RL.DrawLineEx(from, to, width, RaylibConvert.ToRaylib(color));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold)
    {
        if (text.Length == 0)
            return;
        var size = PixelSize(fontSize);
        var font = DrawnAtlas(size, text);
        Batch(font.Texture.Id, Primitive.Quads);
        var c = RaylibConvert.ToRaylib(color);
        RL.DrawTextEx(font, text, position, size, 0f, c);
        if (bold)
            RL.DrawTextEx(font, text, position + new Vector2(BoldOffset(size), 0f), size, 0f, c);
    }

    public Vector2 MeasureText(string text, float fontSize, bool bold)
    {
        var size = PixelSize(fontSize);
        if (text.Length == 0)
            return new Vector2(0f, size);
        var measured = RL.MeasureTextEx(_fonts.Get(size, text), text, size, 0f);
        return new Vector2(measured.X + (bold ? BoldOffset(size) : 0f), size);
    }

    public void PushClip(Rect rect)
    {
        var clip = (_clips.Count > 0 ? _clips.Peek() : DesignScreen.Bounds).Intersect(rect);
        _clips.Push(clip);
        _batch = null;
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        _batch = null;
        if (_clips.Count > 0)
            Scissor(_clips.Peek());
        else
            RL.EndScissorMode();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    private Rect Visible(Sprite sprite)
    {
        if (_visible.TryGetValue(sprite, out var known) && known.version == sprite.version)
            return known.box;
        var box = VisibleTexels.Of(sprite);
        _visible[sprite] = (sprite.version, box);
        return box;
    }

    private void Batch(uint texture, Primitive primitive)
    {
        if (_batch == (texture, primitive))
            return;
        _batch = (texture, primitive);
        DrawCalls++;
    }

    private void BatchShape(Primitive primitive) => Batch(RL.GetShapesTexture().Id, primitive);

    private static void Corner(float u, float v, Vector2 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Scissor boxes are in the surface's pixels, which the drawing's scale does not reach.
    private void Scissor(Rect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.x * scale), (int)MathF.Floor(r.y * scale), (int)MathF.Ceiling(r.width * scale), (int)MathF.Ceiling(r.height * scale));

    private static float Roundness(Rect rect, float radius)
    {
        var shorter = MathF.Min(rect.width, rect.height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private enum Primitive
    {
        Quads,
        Triangles,
    }

    // The atlas at the device's pixel size, drawn at the design size: the surface's scale brings it back 1:1.
    private Font DrawnAtlas(int size, string text) => _fonts.Get(PixelSize(size * scale), text);

    private static int PixelSize(float fontSize) => Math.Max(4, (int)MathF.Round(fontSize));

    private static float BoldOffset(int size) => MathF.Max(1f, MathF.Round(size / 24f));
}
