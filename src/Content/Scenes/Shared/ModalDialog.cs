using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>
/// A dialog over a screen: its own canvas, a shade over everything beneath, and a modal panel in the middle with
/// its title in the accent colour at the top. The caller fills the panel and decides when the canvas shows.
/// </summary>
public static class ModalDialog
{
    public static Panel Build(World world, string canvasName, int sortingOrder, Color shade, string panelName, Vector2 size, string title)
    {
        var canvas = Ui.Canvas(world, canvasName, sortingOrder);
        Ui.Image(canvas.transform, "Shade", shade).rectTransform.Stretch();
        var panel = Ui.Panel(canvas.transform, panelName, modal: true);
        panel.rectTransform.Place(Anchor.Center, Vector2.Zero, size);
        // Opaque: a dialog lies over other panels, whose words would show through a see-through one.
        var face = panel.gameObject.RequireComponent<Image>();
        face.color = face.color.WithAlpha(1f);
        var heading = Ui.Label(panel.transform, "Title", title, 44f, TextAnchor.MiddleCenter);
        heading.bold = true;
        heading.color = GameColors.Accent;
        heading.rectTransform.StretchAcross(top: 24f, height: 64f, left: 24f, right: 24f);
        return panel;
    }
}
