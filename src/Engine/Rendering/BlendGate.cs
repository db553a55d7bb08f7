using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The backend as renderers see it: a blend asked for is only sent to the real backend before the next call that
/// paints, and only when it differs from the one in force. Every renderer starts on plain alpha blending, so one
/// that never asks cannot paint in the glow a previous renderer left, and a run of glows stays one batch.
/// </summary>
internal sealed class BlendGate(IRenderBackend target) : IRenderBackend
{
    private BlendMode _applied;

    public IRenderBackend Target { get; } = target;

    /// <summary>The blend the next painting call is made in.</summary>
    public BlendMode Next { get; set; }

    public void BeginFrame(Color background)
    {
        Target.BeginFrame(background);
        _applied = BlendMode.Alpha;
        Next = BlendMode.Alpha;
    }

    public void EndFrame() => Target.EndFrame();

    public void SetBlendMode(BlendMode mode) => Next = mode;

    public void DrawSprite(Sprite sprite, in Quad quad, Rect source, Color tint)
    {
        Apply();
        Target.DrawSprite(sprite, quad, source, tint);
    }

    public void FillRect(Rect rect, Color color)
    {
        Apply();
        Target.FillRect(rect, color);
    }

    public void FillRectGradient(Rect rect, Color top, Color bottom)
    {
        Apply();
        Target.FillRectGradient(rect, top, bottom);
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Apply();
        Target.FillRoundedRect(rect, radius, color);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Apply();
        Target.StrokeRoundedRect(rect, radius, thickness, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Apply();
        Target.FillCircle(center, radius, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        Apply();
        Target.DrawLine(from, to, width, color);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold)
    {
        Apply();
        Target.DrawText(text, position, fontSize, color, bold);
    }

    public Vector2 MeasureText(string text, float fontSize, bool bold) => Target.MeasureText(text, fontSize, bold);

    public void PushClip(Rect rect) => Target.PushClip(rect);

    public void PopClip() => Target.PopClip();

    private void Apply()
    {
        if (Next == _applied)
            return;
        _applied = Next;
        Target.SetBlendMode(Next);
    }
}
