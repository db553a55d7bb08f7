using System.Numerics;
using StreetHold.Content.Frontend;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Players;
using StreetHold.Game.Playground;

namespace StreetHold.Content.Scenes.Playground;

/// <summary>
/// The playground's settings panel "PlaygroundCanvas": three columns over the street — the player (attributes,
/// unlimited ammunition, the four loadout slots), the waves (zombies per wave, distance, interval, a fresh wave now)
/// and the zombie kinds with their weights — and along the bottom restart, clear tools, main menu, campaign and apply.
/// Each value's label is the game's own text; a small word in English beside it says what it sets. Over the panel
/// the item choice window "ItemCanvas" lists the items of the slot being chosen.
/// </summary>
public static class PlaygroundPanelLayout
{
    public const string CanvasName = "PlaygroundCanvas";

    public const string ItemCanvasName = "ItemCanvas";

    /// <summary>Over the HUD and the pause panel's shade (200), under the volume settings (250) and game over (300).</summary>
    public const int SortingOrder = 210;

    /// <summary>The distance slider's range, world units beyond the battle's spawn distance.</summary>
    public const float MaxZombieDistance = 40f;

    /// <summary>The wave interval slider's range, seconds.</summary>
    public const float MaxWaveInterval = 30f;

    private const float ColumnWidth = 360f;
    private const float Left = 36f;
    private const float Middle = 428f;
    private const float Right = 820f;
    private const float SlotSize = 80f;

    private static readonly (string slot, string caption)[] Slots =
    [
        (PlaygroundSetting.PrimarySlot, "Primary"),
        (PlaygroundSetting.SecondarySlot, "Secondary"),
        (PlaygroundSetting.MeleeSlot, "Melee"),
        (PlaygroundSetting.SuitSlot, "Suit"),
    ];

    /// <summary>Builds the panel, hidden, and puts its behaviour on <paramref name="owner"/>, which holds "Warning".</summary>
    public static PlaygroundSetting Build(World world, GameObject owner, Player player)
    {
        var panel = ModalDialog.Build(world, CanvasName, SortingOrder, Color.FromBytes(0x05, 0x06, 0x10, 0x90), "Panel", new Vector2(1220f, 680f), "Playground");
        var canvas = panel.transform.parent!.gameObject.RequireComponent<Canvas>();
        var body = panel.transform;

        Heading(body, "PlayerHeading", "Player", Left, 92f);
        var speed = ValueRow(body, "Speed", "Speed", Left, 128f, wholeNumbers: false);
        var strength = ValueRow(body, "Strength", "Strength", Left, 204f, wholeNumbers: false);
        var kick = ValueRow(body, "Kick", "Kick reach", Left, 280f, wholeNumbers: true);
        var ammo = Ui.Toggle(body, "UnlimitedAmmo", "Unlimited ammunition");
        ammo.rectTransform.Place(Anchor.TopLeft, new Vector2(Left, 360f), new Vector2(ColumnWidth, 40f));
        Heading(body, "LoadoutHeading", "Loadout", Left, 416f);
        var slots = Slots.Select((s, i) => SlotButton(body, s.slot, s.caption, Left + i * (SlotSize + 12f), 452f)).ToArray();

        Heading(body, "WavesHeading", "Waves", Middle, 92f);
        var total = ValueRow(body, "TotalZombie", "Zombies per wave", Middle, 128f, wholeNumbers: true);
        var distance = ValueRow(body, "ZombieDistance", "Spread beyond the street's edge", Middle, 204f, wholeNumbers: true);
        distance.slider.maxValue = MaxZombieDistance;
        var interval = ValueRow(body, "WaveInterval", "Rest between waves", Middle, 280f, wholeNumbers: true);
        interval.slider.maxValue = MaxWaveInterval;
        var note = Ui.Label(body, "WavesNote",
            "Nothing here costs health. Zombies per wave count from the next wave, the distance from the next zombie. " +
            "New weights come with \"New wave\": it clears the street and starts one after the rest.", UiStyle.SmallSize, TextAnchor.UpperLeft);
        note.color = GameColors.Muted;
        note.rectTransform.Place(Anchor.TopLeft, new Vector2(Middle, 356f), new Vector2(ColumnWidth, 84f));
        var newWave = Ui.Button(body, "NewWave", "New wave");
        newWave.rectTransform.Place(Anchor.TopLeft, new Vector2(Middle, 452f), new Vector2(ColumnWidth, UiStyle.ButtonHeight));

        Heading(body, "ZombiesHeading", "Zombie kinds and weights", Right, 92f);
        var zombies = Ui.ScrollList(body, "Zombies", rowHeight: 58f, spacing: 6f);
        zombies.rectTransform.Place(Anchor.TopLeft, new Vector2(Right, 128f), new Vector2(ColumnWidth, 408f));

        var buttons = BottomRow(body);
        var window = PlaygroundItemWindowLayout.Build(world);

        var setting = owner.AddComponent(new PlaygroundSetting
        {
            player = player,
            canvas = canvas,
            speedSlider = speed.slider,
            speedText = speed.text,
            strengthSlider = strength.slider,
            strengthText = strength.text,
            kickSlider = kick.slider,
            kickText = kick.text,
            unlimitedAmmoToggle = ammo,
            totalZombieSlider = total.slider,
            totalZombieText = total.text,
            zombieDistanceSlider = distance.slider,
            zombieDistanceText = distance.text,
            waveIntervalSlider = interval.slider,
            waveIntervalText = interval.text,
            primaryWeaponSlot = slots[0].icon,
            secondaryWeaponSlot = slots[1].icon,
            meleeWeaponSlot = slots[2].icon,
            suitSlot = slots[3].icon,
            itemWindow = window.window,
            itemList = window.list,
            itemViewTemplate = PlaygroundItemWindowLayout.ItemViewTemplate(),
            zombieList = zombies.content!.gameObject,
            zombieViewTemplate = ZombieViewTemplate(),
            toolsTipsTemplate = ToolsTipTemplate(),
        });
        foreach (var (button, slot) in slots.Select((s, i) => (s.button, Slots[i].slot)))
            button.onClick.AddListener(() => setting.OpenItemList(slot));
        newWave.onClick.AddListener(setting.RefreshWave);
        buttons.restart.onClick.AddListener(setting.RefreshMap);
        buttons.clear.onClick.AddListener(setting.ClearMap);
        buttons.menu.onClick.AddListener(setting.Exit);
        buttons.campaign.onClick.AddListener(setting.GotoCampaign);
        buttons.apply.onClick.AddListener(setting.Apply);
        window.close.onClick.AddListener(setting.CloseItemList);
        canvas.gameObject.SetActive(false);
        return setting;
    }

    private static void Heading(Transform parent, string name, string text, float x, float y)
    {
        var heading = Ui.Label(parent, name, text, UiStyle.FontSize, TextAnchor.MiddleLeft);
        heading.bold = true;
        heading.rectTransform.Place(Anchor.TopLeft, new Vector2(x, y), new Vector2(ColumnWidth, 32f));
    }

    /// <summary>A value's label (the game's text, filled by the panel) with its English word beside it, over its slider.</summary>
    private static (Slider slider, Text text) ValueRow(Transform parent, string name, string meaning, float x, float y, bool wholeNumbers)
    {
        var label = Ui.Label(parent, name + "Text", "", UiStyle.FontSize, TextAnchor.MiddleLeft);
        label.wrap = false;
        label.rectTransform.Place(Anchor.TopLeft, new Vector2(x, y), new Vector2(ColumnWidth * 0.5f, 32f));
        var word = Ui.Label(parent, name + "Meaning", meaning, UiStyle.SmallSize, TextAnchor.MiddleRight);
        word.color = GameColors.Muted;
        word.wrap = false;
        word.rectTransform.Place(Anchor.TopLeft, new Vector2(x + ColumnWidth * 0.4f, y), new Vector2(ColumnWidth * 0.6f, 32f));
        var slider = Ui.Slider(parent, name + "Slider", 0f, 1f, 0f, wholeNumbers);
        slider.rectTransform.Place(Anchor.TopLeft, new Vector2(x, y + 34f), new Vector2(ColumnWidth, 32f));
        return (slider, label);
    }

    /// <summary>A square slot button: the chosen item's icon in its child "Icon", its caption under it.</summary>
    private static (Button button, GameObject icon) SlotButton(Transform parent, string name, string caption, float x, float y)
    {
        var button = PlaygroundItemWindowLayout.IconButton(parent, name + "Slot");
        button.rectTransform.Place(Anchor.TopLeft, new Vector2(x, y), new Vector2(SlotSize, SlotSize));
        var text = Ui.Label(parent, name + "Caption", caption, UiStyle.SmallSize - 2f, TextAnchor.MiddleCenter);
        text.color = GameColors.Muted;
        text.wrap = false;
        text.rectTransform.Place(Anchor.TopLeft, new Vector2(x - 6f, y + SlotSize + 2f), new Vector2(SlotSize + 12f, 24f));
        return (button, button.transform.Find(PlaygroundItemWindowLayout.IconName)!.gameObject);
    }

    private static (Button restart, Button clear, Button menu, Button campaign, Button apply) BottomRow(Transform parent)
    {
        var row = Ui.Grid(parent, "Buttons", new Vector2(212f, UiStyle.ButtonHeight), columns: 5, spacing: 20f);
        row.centerRows = true;
        row.rectTransform.StretchAcross(top: 680f - 28f - UiStyle.ButtonHeight, height: UiStyle.ButtonHeight, left: 24f, right: 24f);
        var restart = Ui.Button(row.transform, "Restart", "Restart street");
        var clear = Ui.Button(row.transform, "ClearTools", "Clear tools");
        var menu = Ui.Button(row.transform, "MainMenu", "Main Menu");
        var campaign = Ui.Button(row.transform, "Campaign", "Campaign");
        var apply = Ui.Button(row.transform, "Apply", "Apply", primary: true);
        return (restart, clear, menu, campaign, apply);
    }

    /// <summary>A kind's row: its title, the weight slider and the weight's number.</summary>
    private static GameObject ZombieViewTemplate()
    {
        var row = Ui.Element(null, "ZombieView", new Vector2(ColumnWidth, 58f));
        var title = Ui.Label(row.transform, "Text", "", UiStyle.FontSize - 2f, TextAnchor.MiddleLeft);
        title.wrap = false;
        title.rectTransform.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(120f, 50f));
        var slider = Ui.Slider(row.transform, "Slider", 0f, 10f, 0f, wholeNumbers: true);
        slider.rectTransform.Place(Anchor.Left, new Vector2(136f, 0f), new Vector2(160f, 32f));
        var value = Ui.Label(row.transform, "Value", "", UiStyle.FontSize - 2f, TextAnchor.MiddleRight);
        value.color = GameColors.Accent;
        value.bold = true;
        value.rectTransform.Place(Anchor.Right, new Vector2(-18f, 0f), new Vector2(40f, 40f));
        return row.gameObject;
    }

    /// <summary>The tip a short tool bar gets: more tools come from the campaign.</summary>
    private static GameObject ToolsTipTemplate()
    {
        var tip = Ui.Element(null, "ToolsTip", new Vector2(200f, UiStyle.ButtonHeight));
        var button = Ui.Button(tip.transform, "ToCampaign", "More tools: campaign");
        button.rectTransform.Stretch();
        // A tool button's width, so its longest word must fit a cell.
        button.transform.Find("Text")!.gameObject.RequireComponent<Text>().fontSize = UiStyle.SmallSize - 3f;
        return tip.gameObject;
    }
}
