using System.Numerics;
using StreetHold.Content.Audio;
using StreetHold.Content.Frontend;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Battle;

/// <summary>
/// The battle's tool bar along the bottom of the screen, between the stick at the bottom left and the weapon panel at
/// the bottom right: a row of square buttons (the icon, how many are left, the digit key that chooses it) and, in its
/// place while a tool is previewed, the confirm and cancel controls with their keys. Any battle screen adds it
/// with <see cref="Build"/>; the battle builds the buttons when the day starts.
/// </summary>
public static class ToolBarLayout
{
    public const string ToolsViewName = "Tools";

    public const string ConfirmViewName = "ToolsConfirm";

    public const string ListName = "ToolList";

    public const string ConfirmName = "ConfirmTool";

    public const string CancelName = "CancelTool";

    public const Key ConfirmKey = Key.F;

    public const Key CancelKey = Key.X;

    /// <summary>The keys, for the pause panel's list and the README.</summary>
    public const string KeysHelp = "1–9: choose a tool   ·   F: set it down or throw it   ·   X: put it back";

    // Every tool and the dog, nine buttons, fit one row between the stick and the weapon panel.
    private const float Cell = 68f;

    private const float Spacing = 8f;

    private const float Margin = 20f;

    private static readonly Vector2 BarSize = new(680f, Cell + 36f);

    private static readonly Vector2 BesideWeaponPanel = new(-(2f * Margin + FightHudLayout.WeaponPanelSize.X), -Margin);

    /// <summary>Adds the bar to <paramref name="hud"/> and its behaviour beside <paramref name="game"/>, for <paramref name="player"/>.</summary>
    public static ToolBar Build(Transform hud, CampaignGame game, Player player)
    {
        var tools = Ui.Element(hud, ToolsViewName);
        tools.Place(Anchor.BottomRight, BesideWeaponPanel, BarSize);
        var caption = Ui.Label(tools.transform, "Caption", "Tools  ·  1–9", UiStyle.SmallSize, TextAnchor.MiddleLeft);
        caption.color = GameColors.Muted;
        caption.rectTransform.Place(Anchor.TopLeft, new Vector2(4f, 0f), new Vector2(300f, 28f));
        var list = Ui.Grid(tools.transform, ListName, new Vector2(Cell, Cell), spacing: Spacing);
        list.rectTransform.Place(Anchor.BottomRight, Vector2.Zero, new Vector2(BarSize.X, Cell));
        var confirmView = BuildConfirmView(hud);
        var bar = game.gameObject.AddComponent(new ToolBar
        {
            game = game,
            player = player,
            itemListView = list,
            itemButtonView = ButtonTemplate(),
            toolsView = tools.gameObject,
            toolsConfirmView = confirmView.gameObject,
            placeToolFailAudio = hud.gameObject.World!.Resources.Require<AudioClip>(AudioContent.RefusalPath),
            audioSource = game.gameObject.GetComponent<AudioSource>(),
        });
        confirmView.transform.Find(ConfirmName)!.gameObject.RequireComponent<Button>().onClick.AddListener(bar.ConfirmPlaceTools);
        confirmView.transform.Find(CancelName)!.gameObject.RequireComponent<Button>().onClick.AddListener(bar.CancelPlaceTools);
        confirmView.gameObject.SetActive(false);
        game.toolBar = bar;
        return bar;
    }

    private static RectTransform BuildConfirmView(Transform hud)
    {
        var view = Ui.Element(hud, ConfirmViewName);
        view.Place(Anchor.BottomRight, BesideWeaponPanel, new Vector2(460f, UiStyle.ButtonHeight + 36f));
        var hint = Ui.Label(view.transform, "Hint", "Walk to where it goes", UiStyle.SmallSize, TextAnchor.MiddleRight);
        hint.color = GameColors.Muted;
        hint.rectTransform.Place(Anchor.TopRight, Vector2.Zero, new Vector2(460f, 28f));
        var confirm = Ui.Button(view.transform, ConfirmName, "Confirm  [F]", primary: true);
        confirm.shortcut = ConfirmKey;
        confirm.rectTransform.Place(Anchor.BottomRight, Vector2.Zero, new Vector2(220f, UiStyle.ButtonHeight));
        var cancel = Ui.Button(view.transform, CancelName, "Cancel  [X]");
        cancel.shortcut = CancelKey;
        cancel.rectTransform.Place(Anchor.BottomRight, new Vector2(-232f, 0f), new Vector2(200f, UiStyle.ButtonHeight));
        return view;
    }

    /// <summary>One square button: the face, the icon "Image", the count "Count" at the bottom right and the key "Key" at the top left.</summary>
    private static Button ButtonTemplate()
    {
        var face = Ui.Image(null, "ToolButton", UiTheme.Current.ButtonColor);
        face.cornerRadius = UiStyle.CornerRadius;
        face.outlineColor = GameColors.Accent.WithAlpha(0.5f);
        face.outlineWidth = 2f;
        face.rectTransform.size = new Vector2(Cell, Cell);
        var button = face.gameObject.AddComponent(new Button());
        var icon = Ui.Image(face.transform, ToolBar.ImageName, Color.White);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(10f, 10f, 10f, 10f);
        var count = Ui.Label(face.transform, ToolBar.CountName, "", UiStyle.SmallSize, TextAnchor.LowerRight);
        count.color = GameColors.Accent;
        count.bold = true;
        count.shadowColor = Color.Black.WithAlpha(0.8f);
        count.rectTransform.Stretch(4f, 4f, 8f, 4f);
        var key = Ui.Label(face.transform, ToolBar.KeyName, "", UiStyle.SmallSize - 2f, TextAnchor.UpperLeft);
        key.color = GameColors.Muted;
        key.rectTransform.Stretch(8f, 4f, 4f, 4f);
        return button;
    }
}
