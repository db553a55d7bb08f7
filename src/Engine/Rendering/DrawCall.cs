using System.Numerics;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// One call kept by <see cref="RecordingRenderBackend"/>. Only the fields the kind uses are set:
/// sprites fill <see cref="sprite"/>, <see cref="quad"/> and <see cref="rect"/> (the source); shapes fill
/// <see cref="rect"/> or the points; texts fill <see cref="text"/>, <see cref="from"/> and <see cref="size"/>.
/// </summary>
public readonly record struct DrawCall(
    DrawCallKind kind,
    Sprite? sprite = null,
    Quad quad = default,
    Rect rect = default,
    Color color = default,
    Color color2 = default,
    Vector2 from = default,
    Vector2 to = default,
    float size = 0f,
    string? text = null,
    bool bold = false,
    BlendMode blend = BlendMode.Alpha);
