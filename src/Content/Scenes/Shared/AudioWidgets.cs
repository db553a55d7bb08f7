using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>
/// The sound switch and the settings panel as the screens place them: the switch is a small button with a speaker
/// (<see cref="AudioControl"/>); the panel "SettingsCanvas" holds the volume slider (0 to 10), "Apply" and "Close",
/// driven by a <see cref="Setting"/> on an object of its own that stays active while the panel sleeps.
/// </summary>
public static class AudioWidgets
{
    public const string SettingsCanvasName = "SettingsCanvas";

    public const string SoundSwitchName = "SoundSwitch";

    public const float VolumeSteps = 10f;

    /// <summary>A square sound switch under <paramref name="parent"/>; place it through the returned button.</summary>
    public static Button SoundSwitch(Transform parent)
    {
        var button = Ui.Button(parent, SoundSwitchName, "");
        var icon = Ui.Image(button.transform, "Icon", Color.White, HudIcons.SpeakerOn());
        icon.raycastTarget = false;
        icon.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(HudIcons.Size * 1.5f, HudIcons.Size * 1.5f));
        button.gameObject.AddComponent(new AudioControl { onSprite = HudIcons.SpeakerOn(), offSprite = HudIcons.SpeakerOff(), image = icon });
        return button;
    }

    /// <summary>The settings panel, asleep until <see cref="Setting.Open"/>; drawn over canvases up to <paramref name="sortingOrder"/>.</summary>
    public static Setting SettingsPanel(World world, int sortingOrder)
    {
        // A lighter shade: it lies over the pause panel's own.
        var panel = ModalDialog.Build(world, SettingsCanvasName, sortingOrder, Color.FromBytes(0x05, 0x06, 0x10, 0x80), "Settings", new Vector2(520f, 320f), "Settings");
        var canvas = panel.transform.parent!.gameObject.RequireComponent<Canvas>();
        var label = Ui.Label(panel.transform, "VolumeLabel", "Volume", UiStyle.FontSize, TextAnchor.MiddleLeft);
        label.rectTransform.Place(Anchor.TopLeft, new Vector2(40f, 112f), new Vector2(120f, 40f));
        var slider = Ui.Slider(panel.transform, "Volume", 0f, VolumeSteps, 0f, wholeNumbers: true);
        slider.rectTransform.Place(Anchor.TopLeft, new Vector2(160f, 114f), new Vector2(320f, 36f));
        var apply = Ui.Button(panel.transform, "Apply", "Apply", primary: true);
        apply.rectTransform.Place(Anchor.Bottom, new Vector2(-120f, -28f), new Vector2(220f, UiStyle.ButtonHeight));
        var close = Ui.Button(panel.transform, "Close", "Close");
        close.rectTransform.Place(Anchor.Bottom, new Vector2(120f, -28f), new Vector2(220f, UiStyle.ButtonHeight));
        canvas.gameObject.SetActive(false);

        var owner = world.CreateObject("Settings");
        // The pause stops game time and sound: the slider's tick must still be heard while paused.
        var audio = owner.AddComponent(new AudioSource { ignoreGlobalPause = true });
        var setting = owner.AddComponent(new Setting
        {
            canvas = canvas,
            audioSlider = slider,
            audioSliderAudio = world.Resources.Require<AudioClip>(AudioContent.VolumeTickPath),
            audioSource = audio,
        });
        apply.onClick.AddListener(setting.Apply);
        close.onClick.AddListener(setting.Close);
        return setting;
    }
}
