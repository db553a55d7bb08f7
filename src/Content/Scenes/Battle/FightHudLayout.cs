using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Battle;

/// <summary>
/// The battle HUD's fight read-outs: the day's tally (kills and pay so far) in the top row beside the pause and
/// sound controls, and the weapon in hand with its rounds and a reload bar in the bottom right corner, away from
/// the stick in the bottom left and the middle of the bottom edge, which the tool bar keeps.
/// </summary>
public static class FightHudLayout
{
    public const string WeaponPanelName = "WeaponPanel";

    public const string TallyName = "DayTally";

    public const string ReloadBarName = "ReloadBar";

    /// <summary>The weapon panel's size at the bottom right; whatever else keeps the bottom edge stands left of it.</summary>
    public static readonly Vector2 WeaponPanelSize = new(300f, 96f);

    public static readonly Vector2 TallySize = new(230f, UiStyle.ButtonHeight);

    public static DayTally BuildTally(Transform hud, Vector2 topLeft)
    {
        var panel = Backing(hud, TallyName);
        panel.rectTransform.Place(Anchor.TopLeft, topLeft, TallySize);
        var kills = Cell(panel.transform, "Kills", "Kills", new Vector2(14f, 0f), GameColors.TextColor);
        var income = Cell(panel.transform, "Income", "Pay", new Vector2(112f, 0f), GameColors.Accent);
        return panel.gameObject.AddComponent(new DayTally { killsView = kills, incomeView = income });
    }

    public static WeaponReadout BuildWeaponPanel(Transform hud, float margin)
    {
        var panel = Backing(hud, WeaponPanelName);
        panel.rectTransform.Place(Anchor.BottomRight, new Vector2(-margin, -margin), WeaponPanelSize);
        var title = Ui.Label(panel.transform, "Title", "", UiStyle.SmallSize, TextAnchor.MiddleLeft);
        title.color = GameColors.TextColor;
        title.wrap = false;
        title.rectTransform.Place(Anchor.TopLeft, new Vector2(16f, 8f), new Vector2(WeaponPanelSize.X - 32f, 26f));
        var ammo = Ui.Label(panel.transform, "Ammo", "", 34f, TextAnchor.MiddleLeft);
        ammo.color = GameColors.Accent;
        ammo.bold = true;
        ammo.wrap = false;
        ammo.rectTransform.Place(Anchor.TopLeft, new Vector2(16f, 34f), new Vector2(WeaponPanelSize.X - 32f, 40f));
        var bar = Ui.ProgressBar(panel.transform, ReloadBarName, 0f);
        bar.Place(Anchor.BottomLeft, new Vector2(16f, -10f), new Vector2(WeaponPanelSize.X - 32f, 10f));
        bar.gameObject.SetActive(false);
        return panel.gameObject.AddComponent(new WeaponReadout
        {
            titleView = title,
            ammoView = ammo,
            reloadFill = bar.transform.Find("Fill")!.gameObject.RequireComponent<RectTransform>(),
        });
    }

    private static Image Backing(Transform hud, string name)
    {
        var panel = Ui.Image(hud, name, GameColors.PanelColor);
        panel.cornerRadius = UiStyle.CornerRadius;
        // Read-outs only: the pointer aims through them.
        panel.raycastTarget = false;
        return panel;
    }

    /// <summary>A caption over its number, the number bold in its colour.</summary>
    private static Text Cell(Transform panel, string name, string caption, Vector2 at, Color colour)
    {
        var label = Ui.Label(panel, name + "Caption", caption, UiStyle.SmallSize - 2f, TextAnchor.UpperLeft);
        label.color = GameColors.TextColor.WithAlpha(0.8f);
        label.wrap = false;
        label.rectTransform.Place(Anchor.TopLeft, at + new Vector2(0f, 6f), new Vector2(110f, 20f));
        var value = Ui.Label(panel, name, "", UiStyle.FontSize, TextAnchor.MiddleLeft);
        value.color = colour;
        value.bold = true;
        value.wrap = false;
        value.rectTransform.Place(Anchor.TopLeft, at + new Vector2(0f, 26f), new Vector2(110f, 32f));
        return value;
    }
}
