using System.Numerics;
using Raylib_cs;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// The render texture every frame is drawn into, shown letterboxed in the window and saved as the screenshot. The
/// frame is laid out in the 1280×720 design space but drawn at the size it is shown (<see cref="FitTo"/>), so text
/// and lines stay sharp in a large window; the screenshot is the design size. Needs an open window.
/// </summary>
public sealed unsafe class DesignSurface : IDisposable
{
    private RenderTexture2D _target;
    private bool _oneToOne = true;
    private bool _straight;

    public DesignSurface()
    {
        _target = Load(DesignScreen.Width, DesignScreen.Height);
    }

    public RaylibRenderBackend Backend { get; } = new();

    /// <summary>
    /// Draws a frame straight into the window when the window shows the design screen one to one (the size last
    /// fitted, or never fitted): copying the texture over, and finishing its drawing before, cost the software
    /// renderer about a screen's fill a frame. The picture is the same; the screenshot needs the texture, so a run
    /// that takes one leaves this off.
    /// </summary>
    public bool drawsStraightToWindow { get; set; }

    /// <summary>The texture's size in pixels.</summary>
    public (int width, int height) PixelSize => (_target.Texture.Width, _target.Texture.Height);

    /// <summary>
    /// Sizes the texture to the letterbox's picture, at least the design size: drawing a design pixel at
    /// <paramref name="letterbox"/>'s scale. Unchanged sizes keep the texture.
    /// </summary>
    public void FitTo(Letterbox letterbox)
    {
        _oneToOne = letterbox.Destination == DesignScreen.Bounds;
        var scale = MathF.Max(1f, letterbox.scale);
        var width = (int)MathF.Round(DesignScreen.Width * scale);
        var height = (int)MathF.Round(DesignScreen.Height * scale);
        if ((width, height) == PixelSize)
            return;
        RL.UnloadRenderTexture(_target);
        _target = Load(width, height);
        Backend.scale = width / (float)DesignScreen.Width;
    }

    /// <summary>Draws the world's scene into the texture (or the window, see <see cref="drawsStraightToWindow"/>).</summary>
    public void Draw(World world) => Draw(world.GetSystem<RenderSystem>().Render);

    /// <summary>Draws what <paramref name="paint"/> issues, a whole frame from BeginFrame to EndFrame, into the texture or the window.</summary>
    public void Draw(Action<IRenderBackend> paint)
    {
        _straight = drawsStraightToWindow && _oneToOne && PixelSize == (DesignScreen.Width, DesignScreen.Height);
        if (_straight)
        {
            // Left open: presenting ends it.
            RL.BeginDrawing();
            paint(Backend);
            return;
        }
        RL.BeginTextureMode(_target);
        Rlgl.PushMatrix();
        Rlgl.Scalef(Backend.scale, Backend.scale, 1f);
        paint(Backend);
        Rlgl.PopMatrix();
        RL.EndTextureMode();
    }

    /// <summary>Shows the texture in the window, scaled to fit with bars where the shapes differ.</summary>
    public void Present(Letterbox letterbox)
    {
        if (_straight)
        {
            RL.EndDrawing();
            return;
        }
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        // Copied opaque: where translucent drawings overlapped, the texture's alpha is below 1 and would darken.
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        var source = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
        RL.DrawTexturePro(_target.Texture, source, RaylibConvert.ToRaylib(letterbox.Destination), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    /// <summary>Writes the last drawn frame as an opaque PNG at the design resolution, scaled down if drawn larger.</summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromTexture(_target.Texture);
        RL.ImageFlipVertical(&image);
        RL.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
        if (image.Width != DesignScreen.Width || image.Height != DesignScreen.Height)
            RL.ImageResize(&image, DesignScreen.Width, DesignScreen.Height);
        var written = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (!written)
            throw new IOException($"Could not write the screenshot '{path}'.");
    }

    public void Dispose()
    {
        Backend.Dispose();
        RL.UnloadRenderTexture(_target);
    }

    private static RenderTexture2D Load(int width, int height)
    {
        var target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}
