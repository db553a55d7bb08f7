using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Content.Frontend;

/// <summary>
/// The game's colour scheme: dark translucent panels, white text, amber for values, red for refusals.
/// <see cref="GameContent.Register"/> hands it to the engine's widgets as <see cref="Theme"/>; screens use it for
/// their own texts.
/// </summary>
public static class GameColors
{
    public static readonly Color PanelColor = Color.FromBytes(0x12, 0x16, 0x1C, 0xE0);

    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.1f);

    public static readonly Color ButtonColor = Color.FromBytes(0x2E, 0x36, 0x42);

    /// <summary>Wells: fields, tracks, boxes, list backgrounds.</summary>
    public static readonly Color Field = Color.FromBytes(0x0A, 0x0D, 0x11, 0xE6);

    /// <summary>The unfilled part of sliders and the face of boxes.</summary>
    public static readonly Color Track = Color.FromBytes(0x3B, 0x44, 0x52);

    public static readonly Color TextColor = Color.White;

    /// <summary>Values in labels ("$1,500", "2.0") and the active part of controls; rich texts write it #FFB200.</summary>
    public static readonly Color Accent = Color.FromBytes(0xFF, 0xB2, 0x00);

    /// <summary>The dark label on an amber primary button.</summary>
    public static readonly Color AccentText = Color.FromBytes(0x1A, 0x12, 0x00);

    /// <summary>Refusals and warnings.</summary>
    public static readonly Color Refusal = Color.FromBytes(0xE5, 0x39, 0x35);

    /// <summary>Placeholders, hints, secondary text.</summary>
    public static readonly Color Muted = Color.FromBytes(0x9A, 0xA3, 0xAD);

    /// <summary>Dims the screen behind a modal panel.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>The scheme as the engine's widgets and builders take it; one instance, so setting it twice is harmless.</summary>
    public static readonly UiTheme Theme = new()
    {
        PanelColor = PanelColor,
        PanelEdge = PanelEdge,
        ButtonColor = ButtonColor,
        Field = Field,
        Track = Track,
        TextColor = TextColor,
        Accent = Accent,
        AccentText = AccentText,
        Refusal = Refusal,
        Muted = Muted,
        Backdrop = Backdrop,
    };
}
