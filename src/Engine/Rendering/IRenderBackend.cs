using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// What the scene draws through: immediate calls in design pixels (1280×720, origin top-left, y down), issued in
/// back-to-front order between <see cref="BeginFrame"/> and <see cref="EndFrame"/>. The window host draws them
/// with Raylib; <see cref="RecordingRenderBackend"/> keeps them for tests and measurements. Interface widgets
/// draw everything they show through these calls too.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Starts a frame: clears to <paramref name="background"/>, resets the blend and the clip stack.</summary>
    void BeginFrame(Color background);

    /// <summary>Ends the frame; every call issued since <see cref="BeginFrame"/> is on the target afterwards.</summary>
    void EndFrame();

    void SetBlendMode(BlendMode mode);

    /// <summary>
    /// Readies a sprite a renderer of the coming frame holds, before its drawing starts: the window uploads a sprite
    /// new to it (or repainted) here, where an upload in the middle of the frame's drawing would make the software
    /// renderer finish all the drawing queued so far first. One that <paramref name="showsNow"/> is always readied;
    /// one off screen may wait for a later frame, so a crowd of new looks is uploaded over a few frames ahead of its
    /// coming into view. A sprite drawn unprepared still draws.
    /// </summary>
    void Prepare(Sprite sprite, bool showsNow)
    {
    }

    /// <summary>
    /// Draws the <paramref name="source"/> rectangle of the sprite (in its pixels, top row 0) onto the quad's
    /// corners, multiplied by <paramref name="tint"/>. The sprite's texture is made once and cached.
    /// </summary>
    void DrawSprite(Sprite sprite, in Quad quad, Rect source, Color tint);

    void FillRect(Rect rect, Color color);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> (skies, panels).</summary>
    void FillRectGradient(Rect rect, Color top, Color bottom);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A straight segment <paramref name="width"/> pixels wide with flat ends.</summary>
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>
    /// One run of plain text (no tags; see <see cref="Text.RichText"/>) with the top-left of its line box at
    /// <paramref name="position"/>. Every character the font covers draws, Chinese included.
    /// </summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold);

    /// <summary>Width of the run and height of its line box, in design pixels.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold);

    /// <summary>Restricts drawing to <paramref name="rect"/> intersected with the clip already in force.</summary>
    void PushClip(Rect rect);

    /// <summary>Restores the clip in force before the matching <see cref="PushClip"/>.</summary>
    void PopClip();
}
