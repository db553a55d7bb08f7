using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Settings;

/// <summary>
/// The whole settings screen, over the menu or the pause panel: the volume slider with "Apply" and "Close" of
/// <see cref="AudioWidgets.SettingsPanel"/>, a full-screen switch, and every player control with the key bound to
/// it, each a button that waits for a new key (<see cref="KeyBindingButton"/>), "Default keys" and the keys that
/// stay fixed. The switch and the keys are in force and kept as soon as they change.
/// </summary>
public static class SettingsScreen
{
    public const string FullscreenName = "Fullscreen";

    public const string ControlsName = "Controls";

    public const string ResetKeysName = "DefaultKeys";

    /// <summary>The keys no setting changes, shown under the list.</summary>
    public const string FixedKeysText =
        "Mouse: aim and fire   ·   Arrows: walk and change lane   ·   Esc: back or pause   ·   Enter: next wave   ·   C: on-screen stick   ·   F11: full screen";

    private const float RowHeight = 40f;

    private const float ListTop = 256f;

    private static readonly Vector2 PanelSize = new(900f, 640f);

    /// <summary>The screen, asleep until <see cref="Setting.Open"/>; drawn over canvases up to <paramref name="sortingOrder"/>.</summary>
    public static Setting Build(World world, int sortingOrder)
    {
        var setting = AudioWidgets.SettingsPanel(world, sortingOrder);
        var panel = setting.canvas.transform.Find("Settings")!;
        panel.gameObject.RequireComponent<RectTransform>().Place(Anchor.Center, Vector2.Zero, PanelSize);
        setting.fullscreenToggle = Ui.Toggle(panel, FullscreenName, "Full screen (F11)");
        setting.fullscreenToggle.rectTransform.Place(Anchor.TopLeft, new Vector2(40f, 160f), new Vector2(360f, 40f));
        var heading = Ui.Label(panel, "ControlsHeading", "Keys: click one, then press the new key (Esc keeps the old one)", UiStyle.SmallSize);
        heading.color = GameColors.Muted;
        heading.rectTransform.StretchAcross(top: 214f, height: 32f, left: 40f, right: 40f);
        BuildControls(panel);
        var reset = Ui.Button(panel, ResetKeysName, "Default keys");
        reset.rectTransform.Place(Anchor.TopRight, new Vector2(-40f, 112f), new Vector2(220f, 48f));
        reset.onClick.AddListener(ControlBindings.ResetAll);
        var fixedKeys = Ui.Label(panel, "FixedKeys", FixedKeysText, UiStyle.SmallSize, TextAnchor.MiddleCenter);
        fixedKeys.color = GameColors.Muted;
        fixedKeys.rectTransform.StretchAcross(top: PanelSize.Y - 150f, height: 48f, left: 32f, right: 32f);
        return setting;
    }

    /// <summary>Two columns of controls: the caption, then the key's button.</summary>
    private static void BuildControls(Transform panel)
    {
        var list = Ui.Element(panel, ControlsName);
        list.StretchAcross(top: ListTop, height: 4 * (RowHeight + 8f), left: 40f, right: 40f);
        var half = (ControlBindings.Defaults.Count + 1) / 2;
        for (var i = 0; i < ControlBindings.Defaults.Count; i++)
        {
            var (control, caption, _) = ControlBindings.Defaults[i];
            var row = Ui.Element(list.transform, control.ToString());
            var column = i / half;
            row.anchorMin = new Vector2(column * 0.5f, 0f);
            row.anchorMax = new Vector2(column * 0.5f + 0.5f, 0f);
            row.pivot = Vector2.Zero;
            row.position = new Vector2(column * 16f, (i % half) * (RowHeight + 8f));
            row.size = new Vector2(-16f, RowHeight);
            var label = Ui.Label(row.transform, "Caption", caption, UiStyle.FontSize - 2f);
            label.rectTransform.Place(Anchor.Left, Vector2.Zero, new Vector2(200f, RowHeight));
            var button = Ui.Button(row.transform, "Key", "");
            button.rectTransform.Place(Anchor.Right, Vector2.Zero, new Vector2(180f, RowHeight));
            var keyText = button.transform.Find("Text")!.gameObject.RequireComponent<Text>();
            keyText.color = GameColors.Accent;
            row.gameObject.AddComponent(new KeyBindingButton { control = control, keyText = keyText, button = button });
        }
    }
}
