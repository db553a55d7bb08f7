using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Playground;

namespace StreetHold.Content.Scenes.Playground;

/// <summary>
/// "PlaygroundGame": the battle's street as the endless sandbox, with the settings panel over it. The HUD gains the
/// button that opens the panel (Tab does too) and the warning that no zombies will come.
/// </summary>
public static class PlaygroundGameScene
{
    public const string Name = PlaygroundSetting.SceneName;

    /// <summary>The HUD's object that carries the settings behaviour, its open button and its warning.</summary>
    public const string SettingName = "PlaygroundSetting";

    public const string OpenButtonName = "OpenSettings";

    /// <summary>Added to the pause panel's keys.</summary>
    public const string SetupKeyHelp = "   ·   Tab: playground setup";

    public const string WarningText = "No zombies will come: set zombies per wave and a zombie kind's weight above 0 (Tab)";

    public static void Build(World world)
    {
        var game = CampaignGameScene.BuildBattle(world, isPlayground: true);
        var hud = game.transform.Find(BattleAnimations.HudName)!;
        var holder = Ui.Element(hud, SettingName);
        holder.Stretch();
        BuildWarning(holder.transform);
        var open = Ui.Button(holder.transform, OpenButtonName, "Setup · Tab");
        // Under the pause button and the sound switch: beside them it would run into the rest bar at the top middle.
        open.rectTransform.Place(Anchor.TopLeft, new Vector2(12f, 124f), new Vector2(216f, 56f));
        var setting = PlaygroundPanelLayout.Build(world, holder.gameObject, game.player!);
        open.onClick.AddListener(setting.Open);
        game.playgroundSetting = setting;
        setting.toolBar = game.toolBar?.itemListView.transform;
        game.pauseCanvas!.transform.Find("Controls")!.gameObject.RequireComponent<Text>().text += SetupKeyHelp;
    }

    private static void BuildWarning(Transform parent)
    {
        var backing = Ui.Image(parent, PlaygroundSetting.WarningName, GameColors.PanelColor);
        backing.cornerRadius = UiStyle.CornerRadius;
        backing.raycastTarget = false;
        backing.rectTransform.Place(Anchor.Top, new Vector2(0f, 176f), new Vector2(900f, 44f));
        var line = Ui.Label(backing.transform, "Text", WarningText, UiStyle.SmallSize, TextAnchor.MiddleCenter);
        line.color = GameColors.Refusal;
        line.bold = true;
        line.wrap = false;
        line.rectTransform.Stretch();
        backing.gameObject.SetActive(false);
    }
}
