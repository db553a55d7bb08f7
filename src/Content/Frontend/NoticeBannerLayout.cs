using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Frontend;

/// <summary>
/// The save notices' banner: a dark translucent strip along the bottom of the screen, above every other canvas,
/// with a coloured edge on its left and the notice in white. It never takes the pointer, so what it covers still works.
/// </summary>
public static class NoticeBannerLayout
{
    public const string Name = "NoticeBanner";

    // Above every screen's canvas and its dialogs.
    private const int SortingOrder = 1000;

    private const float AccentWidth = 8f;

    /// <summary>Adds the banner to <paramref name="world"/> unless it has one; runs after every scene's builder.</summary>
    public static void AddTo(World world)
    {
        if (NoticeBanner.In(world) != null)
            return;
        var canvas = Ui.Canvas(world, Name, SortingOrder);
        var panel = Ui.Panel(canvas.transform, "Panel");
        panel.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(1000f, 96f));
        var background = panel.gameObject.RequireComponent<Image>();
        background.raycastTarget = false;
        var accent = Ui.Image(panel.transform, "Accent", UiStyle.Refusal);
        accent.rectTransform.Place(Anchor.Left, Vector2.Zero, new Vector2(AccentWidth, 96f));
        accent.raycastTarget = false;
        var message = Ui.Label(panel.transform, "Message", "", UiStyle.SmallSize, TextAnchor.MiddleLeft);
        message.rectTransform.Stretch(left: AccentWidth + 20f, top: 8f, right: 20f, bottom: 8f);
        message.color = UiStyle.TextColor;
        message.raycastTarget = false;
        canvas.gameObject.AddComponent(new NoticeBanner { panel = panel.gameObject, message = message, accent = accent });
    }
}
