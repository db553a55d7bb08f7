using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>
/// The status bar at the top right of the campaign screens: day, health, cash and gold. The playground's bar names
/// the mode and shows the gold alone: the day, the health and the cash are the campaign's, and a sandbox never
/// spends or changes them.
/// </summary>
public static class StatusBarLayout
{
    public const string PlaygroundTitle = "Playground";

    private const float CellWidth = 109f;

    /// <summary>Places the bar under <paramref name="root"/>, <paramref name="margin"/> pixels from the corner.</summary>
    public static StatusBar Build(Transform root, float margin, bool isPlayground = false)
    {
        var texts = BarTexts(root, margin, columns: isPlayground ? 2 : 4);
        if (isPlayground)
        {
            StatusText(texts, "Mode", GameColors.TextColor).text = PlaygroundTitle;
            return texts.parent!.gameObject.AddComponent(new StatusBar
            {
                goldView = StatusText(texts, "Gold", GoldColor, HudIcons.Coin()),
            });
        }
        return texts.parent!.gameObject.AddComponent(new StatusBar
        {
            dayView = StatusText(texts, "Day", GameColors.TextColor),
            healthView = StatusText(texts, "Health", Color.FromBytes(0xFF, 0x6B, 0x6B), HudIcons.Heart()),
            balanceView = StatusText(texts, "Balance", GameColors.Accent),
            goldView = StatusText(texts, "Gold", GoldColor, HudIcons.Coin()),
        });
    }

    private static Color GoldColor => Color.FromBytes(0xFF, 0xE0, 0x6A);

    // The bar's panel, as wide as its cells, and the row the cells go in.
    private static Transform BarTexts(Transform root, float margin, int columns)
    {
        var bar = Ui.Image(root, "StatusBar", GameColors.PanelColor);
        bar.cornerRadius = UiStyle.CornerRadius;
        bar.rectTransform.Place(Anchor.TopRight, new Vector2(-margin, margin), new Vector2(24f + columns * CellWidth, 48f));
        var texts = Ui.Grid(bar.transform, "Texts", new Vector2(0f, 48f), columns: columns, spacing: 0f);
        texts.rectTransform.Stretch(16f, 0f, 8f, 0f);
        return texts.transform;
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
