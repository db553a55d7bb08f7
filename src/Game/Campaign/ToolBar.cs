using System.Globalization;
using System.Numerics;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The battle's tool bar: one button per tool the player holds (with how many, in the campaign) and per pet; a
/// tool button starts a placement whose preview follows the player until it is confirmed (set down or thrown) or
/// cancelled. It keeps the inventory and the running record's stage items right as it goes: the campaign record
/// in memory (the day's end saves it), the playground record saved at every confirm.
/// </summary>
public class ToolBar : Behaviour
{
    public const string TurretItem = "Turret";

    /// <summary>The names of a bar button's children: the icon, the count and the key that chooses it.</summary>
    public const string ImageName = "Image";

    public const string CountName = "Count";

    public const string KeyName = "Key";

    /// <summary>Where a preview waits, out of sight, until the next step brings it to the player.</summary>
    public static readonly Vector2 OutOfSight = new(-100f, 100f);

    /// <summary>Where a preview follows the player, from its feet.</summary>
    public static readonly Vector2 PreviewOffset = new(0.2f, 0.1f);

    /// <summary>The digit keys choose the bar's first nine buttons, in order.</summary>
    private static readonly Key[] ChooseKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    private static readonly Color RefusedPet = Color.FromBytes(0xFF, 0x00, 0x00);

    public CampaignGame game = null!;

    public Player player = null!;

    /// <summary>The row the buttons are made in.</summary>
    public GridLayout itemListView = null!;

    /// <summary>The template of one button, with children "Image", "Count" and "Key".</summary>
    public Button itemButtonView = null!;

    /// <summary>The bar, shown while no placement waits to be confirmed.</summary>
    public GameObject toolsView = null!;

    /// <summary>The confirm and cancel controls of a placement.</summary>
    public GameObject toolsConfirmView = null!;

    /// <summary>The button of the tool being placed; its object's name is the tool's item name.</summary>
    [NotCopied]
    public Button? placingToolItemButtonView;

    /// <summary>Played when a placement is refused.</summary>
    public AudioClip? placeToolFailAudio;

    public AudioSource? audioSource;

    /// <summary>The pets the bar made, one per pet button.</summary>
    [NotCopied]
    public List<GameObject> pets = new();

    private bool InPlayground => game.isPlayground;

    private List<StageItem> StageItems => InPlayground ? DO.Playground.stageItems : DO.Campaign.stageItems;

    /// <summary>The bar's buttons, from the player's items in the item cache's order; a battle's start calls it.</summary>
    public void Build()
    {
        var candidates = InPlayground ? DO.Player.reachedItems : DO.Campaign.availableItems;
        foreach (var (name, item) in CampaignGame.itemCache)
        {
            if (!candidates.Contains(name))
                continue;
            if (item.type == ItemType.Tool)
                AddToolButton(name, item);
            else if (item.type == ItemType.Pet)
                AddPetButton(name, item);
        }
        toolsView.SetActive(true);
        toolsConfirmView.SetActive(false);
        Renumber();
    }

    /// <summary>Starts a placement of the button's tool: the preview is made and the confirm controls replace the bar.</summary>
    public void ChoosePlaceTools(Button itemButton)
    {
        if (player.isDead || player.isPlacingItem || player.placingTool != null)
            return;
        if (!CampaignGame.itemCache.TryGetValue(itemButton.gameObject.name, out var item) || item.template == null)
            return;
        var preview = World!.Instantiate(item.template, OutOfSight, 0f);
        if (preview.GetComponent<Tool>() is not { } tool)
        {
            // An item the catalogue calls a tool but whose template is not one yet cannot be placed.
            World.Remove(preview);
            Refuse();
            return;
        }
        placingToolItemButtonView = itemButton;
        player.placingTool = tool;
        tool.OnPlace();
        ShowConfirm(true);
    }

    /// <summary>Sets the previewed tool down or throws it; refused with a sound while it may not go where it is.</summary>
    public void ConfirmPlaceTools()
    {
        var tool = player.placingTool;
        if (tool == null || !tool.placeable || placingToolItemButtonView == null)
            Refuse();
        else
            Confirm(tool, placingToolItemButtonView);
        if (InPlayground)
            SaveLoad.SaveString(RecordNames.Playground, JsonFields.ToJson(DO.Playground));
    }

    private void Refuse()
    {
        if (placeToolFailAudio != null)
            audioSource?.PlayOneShot(placeToolFailAudio);
    }

    /// <summary>Drops the preview and shows the bar again.</summary>
    public void CancelPlaceTools()
    {
        if (player.placingTool != null)
            World!.Remove(player.placingTool.gameObject);
        player.placingTool = null;
        placingToolItemButtonView = null;
        ShowConfirm(false);
    }

    /// <summary>A pet button: the pet switches between attacking and keeping to the player.</summary>
    public static void PetActive(GameObject? pet)
    {
        if (GameObject.Exists(pet) && pet!.GetComponent<IPet>() is { } behaviour)
            behaviour.canAttack = !behaviour.canAttack;
    }

    protected override void OnStep()
    {
        var tool = player.placingTool;
        if (Component.Exists(tool))
            tool!.transform.position = player.transform.position + PreviewOffset;
    }

    private void Confirm(Tool tool, Button itemButton)
    {
        var name = itemButton.gameObject.name;
        if (tool.thrownObject != null)
            Throw(name);
        else
            SetDown(tool, name);
        if (!InPlayground && name != TurretItem)
            ShowCount(itemButton, name);
        ShowConfirm(false);
    }

    private void Throw(string name)
    {
        if (!InPlayground)
            DO.Campaign.availableItems.Remove(name);
        player.isPlacingItem = true;
        player.releaseLeftHand = true;
        player.body.animator.SetTrigger(PlayerAnimatorNames.ThrownItem);
    }

    private void SetDown(Tool tool, string name)
    {
        var stageItem = new StageItem { name = name, pos = tool.transform.position, usedItemName = tool.usedItemName };
        if (name == TurretItem)
            RemoveOtherTurrets(tool);
        else if (!InPlayground)
            DO.Campaign.availableItems.Remove(name);
        StageItems.Add(stageItem);
        player.isPlacingItem = true;
        if (InPlayground)
        {
            player.body.StartPlaceItem();
            player.body.EndPlaceItem();
            return;
        }
        player.releaseLeftHand = true;
        player.releaseRightHand = true;
        player.body.animator.SetTrigger(PlayerAnimatorNames.PlaceItem);
    }

    /// <summary>One turret stands on the street: the one before leaves the record and the street.</summary>
    private void RemoveOtherTurrets(Tool preview)
    {
        StageItems.RemoveAll(s => s.name == TurretItem);
        foreach (var obj in World!.FindWithTag("Player"))
        {
            if (obj.name == TurretItem + "(Clone)" && obj != preview.gameObject)
                World.Remove(obj);
        }
    }

    private void ShowCount(Button itemButton, string name)
    {
        if (ShowLeft(itemButton, name) > 0)
            return;
        World!.Remove(itemButton.gameObject);
        if (placingToolItemButtonView == itemButton)
            placingToolItemButtonView = null;
        Renumber();
    }

    /// <summary>Shows on the button how many of the tool the campaign holds, and returns it.</summary>
    private static int ShowLeft(Button itemButton, string name)
    {
        var left = DO.Campaign.availableItems.Count(n => n == name);
        SetText(itemButton, CountName, left.ToString(CultureInfo.InvariantCulture));
        return left;
    }

    private void AddToolButton(string name, Item item)
    {
        var button = AddButton(name, item);
        if (!InPlayground)
            ShowLeft(button, name);
        button.onClick.AddListener(() =>
        {
            if (!player.isPlacingItem)
                ChoosePlaceTools(button);
        });
    }

    /// <summary>
    /// A pet comes with its button. A pet template that carries no pet behaviour yet makes no pet, and its button
    /// waits hidden.
    /// </summary>
    private void AddPetButton(string name, Item item)
    {
        var button = AddButton(name, item);
        if (item.template?.GetComponent<IPet>() == null)
        {
            button.gameObject.SetActive(false);
            return;
        }
        var pet = World!.Instantiate(item.template, player.transform.position, 0f);
        pets.Add(pet);
        button.onClick.AddListener(() =>
        {
            PetActive(pet);
            if (button.transform.childCount > 0 && button.transform.GetChild(0).gameObject.GetComponent<Image>() is { } image)
                image.color = image.color == RefusedPet ? Color.White : RefusedPet;
        });
    }

    private Button AddButton(string name, Item item)
    {
        var copy = World!.Instantiate(itemButtonView.gameObject, itemListView.transform);
        copy.name = name;
        copy.SetActive(true);
        if (copy.transform.Find(ImageName)?.gameObject.GetComponent<Image>() is { } image)
            image.sprite = IconOf(item);
        return copy.RequireComponent<Button>();
    }

    private static Sprite? IconOf(Item item)
    {
        var entry = item.gameObject.transform;
        var sprite = entry.Find("Sprite") ?? entry.Find("Mask/Sprite");
        return sprite?.gameObject.GetComponent<SpriteRenderer>()?.sprite;
    }

    /// <summary>The digit keys follow the buttons that are shown, left to right.</summary>
    private void Renumber()
    {
        var index = 0;
        var list = itemListView.transform;
        for (var i = 0; i < list.childCount; i++)
        {
            var child = list.GetChild(i).gameObject;
            if (!GameObject.Exists(child) || !child.activeSelf || child.GetComponent<Button>() is not { } button)
                continue;
            var key = index < ChooseKeys.Length ? ChooseKeys[index] : Key.None;
            button.shortcut = key;
            SetText(button, KeyName, key == Key.None ? "" : (index + 1).ToString(CultureInfo.InvariantCulture));
            index++;
        }
    }

    private static void SetText(Button button, string child, string text)
    {
        if (button.transform.Find(child)?.gameObject.GetComponent<Text>() is { } label)
            label.text = text;
    }

    private void ShowConfirm(bool confirming)
    {
        toolsView.SetActive(!confirming);
        toolsConfirmView.SetActive(confirming);
    }
}
