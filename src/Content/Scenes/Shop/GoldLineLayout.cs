/*
 * Builds the pill that shows a day's gold on the results screen, then attaches the DayGold
 * component with the gold rule from ShopTuning and the label it writes to. The tuning entry must
 * be registered first.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Shop;

/// <summary>The results screen's gold line: a pill under the results panel with a coin, and the <see cref="DayGold"/> that pays and fills it.</summary>
public static class GoldLineLayout
{
    public const string Name = "DayGold";

    public static DayGold Build(World world, Transform canvas)
    {
        var pill = Ui.Image(canvas, Name, GameColors.PanelColor);
        // Half the height of 44, which makes both ends full half circles.
        pill.cornerRadius = 22f;
        pill.rectTransform.Place(Anchor.Center, new Vector2(0f, 278f), new Vector2(560f, 44f));
        var coin = Ui.Image(pill.transform, "Coin", StreetHold.Engine.Rendering.Color.White, HudIcons.Coin());
        coin.raycastTarget = false;
        coin.rectTransform.Place(Anchor.Left, new Vector2(16f, 0f), new Vector2(HudIcons.Size, HudIcons.Size));
        var text = Ui.Label(pill.transform, "Text", "", UiStyle.FontSize - 2f, TextAnchor.MiddleCenter);
        // The left inset keeps the text off the coin, which starts at 16; the label stays empty
        // until DayGold fills it.
        text.rectTransform.Stretch(left: 48f, right: 16f);
        text.wrap = false;
        return pill.gameObject.AddComponent(new DayGold { rule = ShopTuning.Of(world).GoldRule(), goldView = text });
    }
}
