using System.Globalization;
using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The frame-time read-out in the top-left corner: the real frame time smoothed by a tenth each frame, shown as
/// "16.7 ms (60 fps)" in white over a black shadow, one line of (height × 2) / 50 pixels.
/// </summary>
public sealed class FrameTimeOverlay : Renderer
{
    /// <summary>Appends " Low Memory" once the platform has warned about memory.</summary>
    public bool lowMemory;

    public FrameTimeOverlay()
    {
        sortingOrder = 30000;
    }

    /// <summary>Smoothed real frame time in seconds.</summary>
    public float deltaTime { get; private set; }

    public override RenderSpace space => RenderSpace.Screen;

    /// <summary>The text as it is drawn this frame.</summary>
    public string Text
    {
        get
        {
            var fps = deltaTime > 0f ? 1f / deltaTime : 0f;
            var text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, fps);
            return lowMemory ? text + " Low Memory" : text;
        }
    }

    protected internal override void OnFrame()
    {
        deltaTime += (World!.Time.unscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected internal override void Draw(DrawContext context)
    {
        const int screenHeight = DesignScreen.Height;
        const int lineHeight = screenHeight * 2 / 50;
        var text = Text;
        context.Backend.DrawText(text, new Vector2(5f, 5f), lineHeight, Color.Black.WithAlpha(0.8f), bold: false);
        context.Backend.DrawText(text, Vector2.Zero, lineHeight, Color.White, bold: false);
    }
}
