using System.Numerics;
using Raylib_cs;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>
/// The 1280×720 render texture every frame is drawn into, shown letterboxed in the window and saved as the
/// screenshot. Needs an open window.
/// </summary>
public sealed unsafe class DesignSurface : IDisposable
{
    private readonly RenderTexture2D _target;

    public DesignSurface()
    {
        _target = RL.LoadRenderTexture(DesignScreen.Width, DesignScreen.Height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public RaylibRenderBackend Backend { get; } = new();

    /// <summary>Draws the world's scene into the texture; every call is flushed when this returns.</summary>
    public void Draw(World world) => Draw(world.GetSystem<RenderSystem>().Render);

    /// <summary>Draws what <paramref name="paint"/> issues, a whole frame from BeginFrame to EndFrame, into the texture.</summary>
    public void Draw(Action<IRenderBackend> paint)
    {
        RL.BeginTextureMode(_target);
        paint(Backend);
        RL.EndTextureMode();
    }

    /// <summary>Shows the texture in the window, scaled to fit with bars where the shapes differ.</summary>
    public void Present(Letterbox letterbox)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        // Copied opaque: where translucent drawings overlapped, the texture's alpha is below 1 and would darken.
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        var source = new Rectangle(0f, 0f, DesignScreen.Width, -DesignScreen.Height);
        RL.DrawTexturePro(_target.Texture, source, RaylibConvert.ToRaylib(letterbox.Destination), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    /// <summary>Writes the last drawn frame as an opaque PNG at the design resolution.</summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromTexture(_target.Texture);
        RL.ImageFlipVertical(&image);
        RL.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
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
}
