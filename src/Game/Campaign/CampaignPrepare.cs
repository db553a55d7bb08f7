using System.Globalization;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The preparation before a day: four slots (primary and secondary firearm, melee weapon, suit) filled from the
/// items the campaign holds. A slot opens the list of the items that fit it; the start control saves the loadout,
/// shows the day's title card and opens the day's battle. A suit can only be changed, and a day needs a weapon.
/// </summary>
public sealed class CampaignPrepare : Behaviour
{
    public const string GameScene = CampaignGame.Scene;

    /// <summary>The slot views' object names, which choose the list's filter and stand in an empty slot.</summary>
    public const string PrimarySlot = "Primary Weapon", SecondarySlot = "Secondary Weapon", MeleeSlot = "Melee Weapon", SuitSlot = "Combat Suit";

    public const string CannotRemoveSuitText = "不能取消，你只能换衣服。";

    public const string NoWeaponText = "At least equip one weapon.";

    public const string PicPath = "Pic", NamePath = "Name", ButtonPath = "Button";

    /// <summary>A row's choose control: "Equip", or "Equipped" on the row of what the open slot holds now.</summary>
    public const string EquipText = "Equip", EquippedText = "Equipped";

    /// <summary>The display copy's scale in a list row: a one-unit icon 60 pixels tall.</summary>
    public const float PictureScale = 60f;

    public Transform? itemListView;

    /// <summary>One row: "Pic", "Name" and the choose control "Button".</summary>
    public GameObject? itemViewTemplate;

    /// <summary>The list, shown over the screen while a slot is being chosen.</summary>
    public GameObject? itemListCanvas;

    /// <summary>The list's heading, which names the open slot; none is fine.</summary>
    public Text? itemListTitle;

    public Text? dayTextView;

    /// <summary>The title card, hidden until the day starts.</summary>
    public GameObject? dayCanvasObject;

    /// <summary>The slot whose list is open.</summary>
    [NotCopied]
    public GameObject? onSelectItemView;

    public GameObject? primaryWeaponItemView, secondaryWeaponItemView, meleeWeaponItemView, suitItemView;

    public Alert? alert;

    /// <summary>Names that may not be equipped: the firearms mounted on placed turrets.</summary>
    [NotCopied]
    public List<string> unavailableItems = [];

    /// <summary>Says what else the campaign carries onto the street (tools, the pet, clones); none is fine.</summary>
    public Text? packView;

    /// <summary>Where the day is played.</summary>
    public string gameScene = GameScene;

    /// <summary>The display copy's scale in the four slot views, which are larger than a row.</summary>
    public float slotPictureScale = PictureScale;

    /// <summary>Game seconds the title card stands before the battle loads.</summary>
    public float titleCardSeconds = 0.6f;

    [NotCopied]
    private bool _starting;

    /// <summary>The day is starting: the loadout is saved and the title card is up.</summary>
    public bool IsStarting => _starting;

    /// <summary>The rows of the list in order.</summary>
    public IReadOnlyList<GameObject> Rows => itemListView == null ? [] : itemListView.children.Select(t => t.gameObject).ToList();

    public bool IsListOpen => itemListCanvas is { activeSelf: true };

    /// <summary>Filters the list to the items that fit <paramref name="itemView"/>'s slot and shows it.</summary>
    public void OpenItemList(GameObject itemView)
    {
        var type = SlotType(itemView.name);
        var held = SlotItem(itemView.name);
        foreach (var row in Rows)
        {
            row.SetActive(type != null && RowItem(row)?.type == type);
            if (row.transform.Find(ButtonPath + "/Text")?.gameObject.GetComponent<Text>() is { } choice)
                choice.text = row.name == held ? EquippedText : EquipText;
        }
        onSelectItemView = itemView;
        if (itemListTitle != null)
            itemListTitle.text = "Choose: " + itemView.name;
        itemListCanvas?.SetActive(true);
    }

    /// <summary>Puts the row's item (the row's object name) into the open slot; one firearm cannot fill both firearm slots.</summary>
    public void Equip(GameObject item)
    {
        var campaign = DO.Campaign;
        var name = item.name;
        switch (onSelectItemView?.name)
        {
            case PrimarySlot:
                campaign.primaryWeapon = name;
                if (campaign.secondaryWeapon == name)
                    campaign.secondaryWeapon = null;
                break;
            case SecondarySlot:
                campaign.secondaryWeapon = name;
                if (campaign.primaryWeapon == name)
                    campaign.primaryWeapon = null;
                break;
            case MeleeSlot:
                campaign.meleeWeapon = name;
                break;
            case SuitSlot:
                campaign.suit = name;
                break;
        }
        UpdateAllViews();
        CloseItemList();
    }

    /// <summary>Empties the open slot; the suit is refused through the alert and the list stays open.</summary>
    public void Unequip()
    {
        var campaign = DO.Campaign;
        switch (onSelectItemView?.name)
        {
            case PrimarySlot:
                campaign.primaryWeapon = null;
                break;
            case SecondarySlot:
                campaign.secondaryWeapon = null;
                break;
            case MeleeSlot:
                campaign.meleeWeapon = null;
                break;
            case SuitSlot:
                alert?.Show(CannotRemoveSuitText);
                return;
        }
        UpdateAllViews();
        CloseItemList();
    }

    public void CloseItemList() => itemListCanvas?.SetActive(false);

    /// <summary>Shows <paramref name="itemName"/> in a slot view: its picture and title, or the slot's own name when empty.</summary>
    public void UpdateItemView(string? itemName, GameObject itemView)
    {
        var pic = itemView.transform.Find(PicPath);
        var item = pic == null ? null : AddItemPic(itemName, pic, slotPictureScale);
        var label = itemView.transform.Find(NamePath)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = item?.title ?? itemView.name;
    }

    /// <summary>Replaces the picture in <paramref name="transform"/> with <paramref name="itemName"/>'s; its catalogue item, or none.</summary>
    public Item? AddItemPic(string? itemName, Transform transform, float scale = PictureScale)
    {
        ItemPicture.RemoveFirstChild(transform);
        if (string.IsNullOrEmpty(itemName))
            return null;
        var entry = World!.Resources.Load<GameObject>(ItemCatalogue.PathOf(itemName));
        return entry == null ? null : ItemPicture.Add(World, entry, transform, scale).GetComponent<Item>();
    }

    /// <summary>The start control: refused without a weapon; otherwise saves the loadout, shows the title card and starts the day.</summary>
    public void Finish()
    {
        if (_starting)
            return;
        var campaign = DO.Campaign;
        if ((campaign.primaryWeapon + campaign.secondaryWeapon + campaign.meleeWeapon).Length == 0)
        {
            alert?.Show(NoWeaponText);
            return;
        }
        _starting = true;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        dayCanvasObject?.SetActive(true);
        // The card is the last thing seen here: the battle loads once it has stood a moment, without a fade.
        Schedule(() => GameStart(World!, gameScene), titleCardSeconds);
    }

    /// <summary>Back to the main menu with the loadout saved as it stands; continuing returns here.</summary>
    public void LeaveToMainMenu()
    {
        if (_starting)
            return;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign));
        World!.GetSystem<SceneFader>().FadeToScene(MainMenu.SceneName);
    }

    /// <summary>Loads the day's battle at once, replacing the screen.</summary>
    public static void GameStart(World world, string scene = GameScene) => world.LoadScene(scene);

    protected override void OnCreate()
    {
        if (!Config.initialized)
            new Config().Init(World!);
    }

    protected override void OnStart()
    {
        if (itemListView == null || itemViewTemplate == null)
            throw new InvalidOperationException($"The preparation on '{gameObject.name}' needs its item list and row template.");
        var campaign = DO.Campaign;
        unavailableItems = campaign.stageItems.Select(s => s.usedItemName).OfType<string>().Where(n => n.Length > 0).ToList();
        foreach (var name in campaign.availableItems.Where(n => !string.IsNullOrEmpty(n) && !unavailableItems.Contains(n)))
            BuildRow(name);
        UpdateAllViews();
        if (packView != null)
            packView.text = PackText(campaign.availableItems, name => World!.Resources.Load<GameObject>(ItemCatalogue.PathOf(name))?.GetComponent<Item>());
        if (dayTextView != null)
            dayTextView.text = "Day " + campaign.day.ToString(CultureInfo.InvariantCulture);
        dayCanvasObject?.SetActive(false);
    }

    private void BuildRow(string name)
    {
        var row = World!.Instantiate(itemViewTemplate!, itemListView);
        row.name = name;
        var label = row.transform.Find(NamePath)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = name;
        var pic = row.transform.Find(PicPath);
        var item = pic == null ? null : AddItemPic(name, pic);
        if (label != null && item != null)
            label.text = item.title ?? name;
        row.transform.Find(ButtonPath)?.gameObject.GetComponent<Button>()?.onClick.AddListener(() => Equip(row));
    }

    private void UpdateAllViews()
    {
        var campaign = DO.Campaign;
        Update(campaign.primaryWeapon, primaryWeaponItemView);
        Update(campaign.secondaryWeapon, secondaryWeaponItemView);
        Update(campaign.meleeWeapon, meleeWeaponItemView);
        Update(campaign.suit, suitItemView);
    }

    private void Update(string? itemName, GameObject? view)
    {
        if (view != null)
            UpdateItemView(itemName, view);
    }

    /// <summary>
    /// The inventory's items that no slot takes, by title with their counts in the inventory's order:
    /// "In your pack: Roadblock ×2 · Clone", or "Nothing else in your pack".
    /// </summary>
    public static string PackText(IEnumerable<string> inventory, Func<string, Item?> itemOf)
    {
        var counts = new List<(string title, int count)>();
        foreach (var name in inventory)
        {
            if (itemOf(name) is not { type: not (ItemType.Weapon or ItemType.MeleeWeapon or ItemType.Suit) } item)
                continue;
            var title = item.title ?? name;
            var at = counts.FindIndex(c => c.title == title);
            if (at < 0)
                counts.Add((title, 1));
            else
                counts[at] = (title, counts[at].count + 1);
        }
        if (counts.Count == 0)
            return "Nothing else in your pack";
        return "In your pack: " + string.Join(" · ", counts.Select(c => c.count > 1 ? c.title + " ×" + c.count.ToString(CultureInfo.InvariantCulture) : c.title));
    }

    /// <summary>The item of a row: the one shown in its picture slot.</summary>
    public static Item? RowItem(GameObject row)
    {
        var pic = row.transform.Find(PicPath);
        return pic is { childCount: > 0 } ? pic.GetChild(0).gameObject.GetComponent<Item>() : null;
    }

    private static string? SlotItem(string slot) => slot switch
    {
        PrimarySlot => DO.Campaign.primaryWeapon,
        SecondarySlot => DO.Campaign.secondaryWeapon,
        MeleeSlot => DO.Campaign.meleeWeapon,
        SuitSlot => DO.Campaign.suit,
        _ => null,
    };

    private static ItemType? SlotType(string slot) => slot switch
    {
        PrimarySlot or SecondarySlot => ItemType.Weapon,
        MeleeSlot => ItemType.MeleeWeapon,
        SuitSlot => ItemType.Suit,
        _ => null,
    };
}
