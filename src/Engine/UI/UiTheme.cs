using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.UI;

/// <summary>
/// The colours the <see cref="Ui"/> builders and the widgets start from. The engine's own are plain greys; a game
/// sets <see cref="Current"/> to its scheme once at start, before it builds any screen, for a widget takes its
/// colours when it is made.
/// </summary>
public sealed class UiTheme
{
    public static UiTheme Current { get; set; } = new();

    public Color PanelColor { get; init; } = Color.FromBytes(0x20, 0x20, 0x20, 0xE0);

    public Color PanelEdge { get; init; } = new(1f, 1f, 1f, 0.1f);

    public Color ButtonColor { get; init; } = Color.FromBytes(0x40, 0x40, 0x40);

    /// <summary>Wells: fields, tracks, boxes, list backgrounds.</summary>
    public Color Field { get; init; } = Color.FromBytes(0x10, 0x10, 0x10, 0xE6);

    /// <summary>The unfilled part of sliders and the face of boxes.</summary>
    public Color Track { get; init; } = Color.FromBytes(0x50, 0x50, 0x50);

    public Color TextColor { get; init; } = Color.White;

    /// <summary>Values in labels and the active part of controls; the face of a primary button.</summary>
    public Color Accent { get; init; } = Color.White;

    /// <summary>The label on a primary button, over <see cref="Accent"/>.</summary>
    public Color AccentText { get; init; } = Color.Black;

    /// <summary>Refusals and warnings.</summary>
    public Color Refusal { get; init; } = Color.FromBytes(0xD0, 0x30, 0x30);

    /// <summary>Placeholders, hints, secondary text.</summary>
    public Color Muted { get; init; } = Color.FromBytes(0xA0, 0xA0, 0xA0);

    /// <summary>Dims the screen behind a modal panel.</summary>
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.55f);
}
