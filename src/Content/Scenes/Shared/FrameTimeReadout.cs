using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>
/// The frame-time read-out of a game screen: with the low-memory warning, shown only after F3 (or the settings'
/// toggle, where the screen has one) asks for it.
/// </summary>
public static class FrameTimeReadout
{
    public const string ToggleName = "FrameTime";

    public static FrameTimeSwitch Add(World world, Toggle? toggle = null)
    {
        var framerate = world.CreateObject("Framerate");
        framerate.AddComponent<FrameTimeOverlay>();
        framerate.AddComponent<Framerate>();
        return framerate.AddComponent(new FrameTimeSwitch { toggle = toggle });
    }

    /// <summary>The settings panel's row for it, beside the full-screen toggle under the volume.</summary>
    public static Toggle SettingsToggle(Setting settings)
    {
        var panel = settings.audioSlider.transform.parent!;
        var toggle = Ui.Toggle(panel, ToggleName, "Frame time (F3)");
        toggle.gameObject.RequireComponent<RectTransform>().Place(Anchor.TopLeft, new Vector2(420f, 160f), new Vector2(320f, 40f));
        return toggle;
    }
}
