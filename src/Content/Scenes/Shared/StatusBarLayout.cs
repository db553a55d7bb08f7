using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>The status bar at the top right of the campaign screens: day, health, cash and gold.</summary>
public static class StatusBarLayout
{
    /// <summary>Places the bar under <paramref name="root"/>, <paramref name="margin"/> pixels from the corner.</summary>
    public static StatusBar Build(Transform root, float margin)
    {
        var bar = Ui.Image(root, "StatusBar", GameColors.PanelColor);
        bar.cornerRadius = UiStyle.CornerRadius;
        bar.rectTransform.Place(Anchor.TopRight, new Vector2(-margin, margin), new Vector2(460f, 48f));
        var texts = Ui.Grid(bar.transform, "Texts", new Vector2(0f, 48f), columns: 4, spacing: 0f);
        texts.rectTransform.Stretch(16f, 0f, 8f, 0f);
        return bar.gameObject.AddComponent(new StatusBar
        {
            dayView = StatusText(texts.transform, "Day", GameColors.TextColor),
            healthView = StatusText(texts.transform, "Health", Color.FromBytes(0xFF, 0x6B, 0x6B), HudIcons.Heart()),
            balanceView = StatusText(texts.transform, "Balance", GameColors.Accent),
            goldView = StatusText(texts.transform, "Gold", Color.FromBytes(0xFF, 0xE0, 0x6A), HudIcons.Coin()),
        });
    }

    // A cell of the bar: the value, after its icon when it has one (the cash reads by its "$", the day by its word).
    private static Text StatusText(Transform parent, string name, Color color, Sprite? icon = null)
    {
        var text = Ui.Label(parent, name, "", UiStyle.FontSize - 2f, TextAnchor.MiddleLeft);
        text.color = color;
        text.bold = true;
        // One line whatever the number: a cell that wraps pushes its second line out of the bar.
        text.wrap = false;
        if (icon == null)
            return text;
        var cell = Ui.Element(parent, name + "Cell");
        text.transform.SetParent(cell.transform, keepWorld: false);
        text.rectTransform.Stretch(left: HudIcons.Size + 8f);
        var picture = Ui.Image(cell.transform, "Icon", Color.White, icon);
        picture.raycastTarget = false;
        picture.rectTransform.Place(Anchor.Left, Vector2.Zero, new Vector2(HudIcons.Size, HudIcons.Size));
        return text;
    }
}
