using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;

namespace StreetHold.Content.Tools;

/// <summary>
/// The turret's weapon choice: a canvas of its own, hidden, with a modal panel over a shade, a list the turret fills
/// with one entry per firearm it may carry (a button with its text in "Title"), and "Cancel".
/// </summary>
public static class TurretPanel
{
    public const string CanvasName = "WeaponList";

    public const string CancelName = "Cancel";

    /// <summary>An entry's child that shows the digit that takes it.</summary>
    public const string KeyName = "Key";

    /// <summary>Above the battle's interface (its modal panel covers the tool bar's keys and controls), under the settings.</summary>
    private const int SortingOrder = 200;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>The hidden canvas, the list's content and the entry template, built under <paramref name="parent"/>.</summary>
    public static (GameObject canvas, GameObject listView, Button entry, Button cancel) Build(Transform parent)
    {
        var canvasObject = new GameObject(CanvasName);
        canvasObject.AddComponent(new Canvas { sortingOrder = SortingOrder });
        canvasObject.AddComponent<CanvasInput>();
        canvasObject.transform.SetParent(parent, keepWorld: false);
        Ui.Image(canvasObject.transform, "Shade", Shade).rectTransform.Stretch();
        var panel = Ui.Panel(canvasObject.transform, "Panel", modal: true);
        panel.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(560f, 470f));
        var heading = Ui.Label(panel.transform, "Heading", "Mount a firearm", 40f, TextAnchor.MiddleCenter);
        heading.bold = true;
        heading.color = GameColors.Accent;
        heading.rectTransform.StretchAcross(top: 20f, height: 56f, left: 24f, right: 24f);
        var hint = Ui.Label(panel.transform, "Hint", "Click one or press its number. The turret never reloads: it rests when it runs hot.", 18f, TextAnchor.MiddleCenter);
        hint.rectTransform.StretchAcross(top: 76f, height: 28f, left: 24f, right: 24f);
        var list = Ui.ScrollList(panel.transform, "List", rowHeight: 56f);
        list.rectTransform.StretchAcross(top: 112f, height: 250f, left: 32f, right: 32f);
        var cancel = Ui.Button(panel.transform, CancelName, "Cancel [X]");
        cancel.shortcut = ToolBarLayout.CancelKey;
        cancel.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -20f), new Vector2(240f, 64f));
        var entry = Ui.Button(canvasObject.transform, "Entry", "");
        entry.transform.Find("Text")!.gameObject.name = "Title";
        var key = Ui.Label(entry.transform, KeyName, "", 20f, TextAnchor.MiddleLeft);
        key.color = GameColors.Accent;
        key.rectTransform.Stretch(18f, 0f, 0f, 0f);
        entry.gameObject.SetActive(false);
        canvasObject.SetActive(false);
        return (canvasObject, list.content!.gameObject, entry, cancel);
    }
}
