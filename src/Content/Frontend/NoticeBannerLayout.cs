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

    // Two lines of text: a notice says what happened and what the game did about it.
    private const float Height = 76f;

    private const float AccentWidth = 6f;

    private const float AccentInset = 14f;

    /// <summary>Adds the banner to <paramref name="world"/> unless it has one; runs after every scene's builder.</summary>
    public static void AddTo(World world)
    {
        if (NoticeBanner.In(world) != null)
            return;
        var canvas = Ui.Canvas(world, Name, SortingOrder);
        var panel = Ui.Panel(canvas.transform, "Panel");
        panel.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -16f), new Vector2(1040f, Height));
        var background = panel.gameObject.RequireComponent<Image>();
        background.raycastTarget = false;
        var accent = Ui.Image(panel.transform, "Accent", GameColors.Refusal);
        accent.rectTransform.Place(Anchor.Left, new Vector2(AccentInset, 0f), new Vector2(AccentWidth, Height - 2f * AccentInset));
        accent.cornerRadius = AccentWidth / 2f;
        accent.raycastTarget = false;
        var message = Ui.Label(panel.transform, "Message", "", 20f, TextAnchor.MiddleLeft);
        message.rectTransform.Stretch(left: AccentInset + AccentWidth + 16f, top: 6f, right: 20f, bottom: 6f);
        message.color = GameColors.TextColor;
        message.raycastTarget = false;
        canvas.gameObject.AddComponent(new NoticeBanner { panel = panel.gameObject, message = message, accent = accent });
    }
}
