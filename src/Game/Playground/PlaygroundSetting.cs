using System.Globalization;
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Playground;

/// <summary>
/// The playground's settings panel over the battle of "PlaygroundGame": the player's attributes, unlimited
/// ammunition, the loadout from the items reached, zombies per wave, their distance and the pause between waves, and a
/// weight for each zombie kind the campaign has unlocked. Every change goes into the playground record at once and is
/// saved whenever the panel closes; the weights become the battle's zombie bag. The panel also restarts the street,
/// clears its tools, and leaves for the main menu or the campaign. Game time stands still while it is open.
/// </summary>
public sealed class PlaygroundSetting : Behaviour
{
    public const string SceneName = "PlaygroundGame";

    public const string PrimarySlot = "Primary";

    public const string SecondarySlot = "Secondary";

    public const string MeleeSlot = "Melee";

    public const string SuitSlot = "Suit";

    /// <summary>The child of an item entry that marks what the open slot holds now.</summary>
    public const string CurrentMarkName = "Current";

    /// <summary>The child that tells the player no zombies will come.</summary>
    public const string WarningName = "Warning";

    /// <summary>The battle animator's state the panel plays once it is set up.</summary>
    public const string GameState = "Game";

    /// <summary>An item's icon is its catalogue entry's own sprite, one world unit shown this many pixels tall.</summary>
    public const float IconScale = 60f;

    /// <summary>A tool bar with this many entries or fewer gets the tip that leads to the campaign.</summary>
    public const int ToolBarTipMaxEntries = 3;

    private const string BadWeightsCopy = "bad-weights";

    /// <summary>The player of the scene; its battle is <see cref="Player.campaignGame"/>.</summary>
    public Player player = null!;

    /// <summary>The panel; shown while the settings are open.</summary>
    public Canvas canvas = null!;

    public Slider speedSlider = null!;
    public Text speedText = null!;

    public Slider strengthSlider = null!;
    public Text strengthText = null!;

    /// <summary>How many body parts one kick may reach.</summary>
    public Slider kickSlider = null!;
    public Text kickText = null!;

    public Toggle unlimitedAmmoToggle = null!;

    public Slider totalZombieSlider = null!;
    public Text totalZombieText = null!;

    /// <summary>Extra spawn distance, world units; its range is the scene's.</summary>
    public Slider zombieDistanceSlider = null!;
    public Text zombieDistanceText = null!;

    /// <summary>The pause between waves, seconds; its range is the scene's.</summary>
    public Slider waveIntervalSlider = null!;
    public Text waveIntervalText = null!;

    /// <summary>The slots' icon holders: each shows the icon of the chosen item as its only child.</summary>
    public GameObject primaryWeaponSlot = null!, secondaryWeaponSlot = null!, meleeWeaponSlot = null!, suitSlot = null!;

    /// <summary>The item choice window, over the panel while an item is being chosen.</summary>
    public GameObject itemWindow = null!;

    /// <summary>Holds the item choice entries.</summary>
    public GameObject itemList = null!;

    /// <summary>One item entry: children "Text" (title), "Button" (icon, click to choose), "Locked" (over items not reached).</summary>
    public GameObject itemViewTemplate = null!;

    /// <summary>Holds the zombie weight entries.</summary>
    public GameObject zombieList = null!;

    /// <summary>One zombie entry: children "Text" (title), "Slider" (weight) and "Value" (the weight's number).</summary>
    public GameObject zombieViewTemplate = null!;

    /// <summary>A tip for a short tool bar; its first child is a button that leads to the campaign.</summary>
    public GameObject? toolsTipsTemplate;

    /// <summary>The battle's tool bar, where the tip goes; none while the screen has no tool bar.</summary>
    public Transform? toolBar;

    /// <summary>Opens and closes the panel from the keyboard.</summary>
    public Key openKey = Key.Tab;

    /// <summary>The working copy of the zombie weights by template name, in the record's order once saved.</summary>
    [NotCopied]
    public OrderedDictionary<string, int> zombiesWeight = new(StringComparer.Ordinal);

    /// <summary>The slot the item choice window was opened for: "Primary", "Secondary", "Melee" or "Suit".</summary>
    public string onSelectWeapoSlot = "";

    [NotCopied]
    private GameObject _warning = null!;

    private static PlaygroundModel Record => DO.Playground;

    private CampaignGame Battle => player.campaignGame;

    /// <summary>The panel shows.</summary>
    public bool isOpen => canvas.gameObject.activeSelf;

    public bool isItemListOpen => itemWindow.activeSelf;

    protected override void OnCreate()
    {
        if (player == null || canvas == null)
            throw new InvalidOperationException($"The playground settings on '{gameObject.name}' need their player and panel canvas.");
        _warning = gameObject.transform.Find(WarningName)?.gameObject
                   ?? throw new InvalidOperationException($"The playground settings on '{gameObject.name}' need a child named \"{WarningName}\".");
    }

    protected override void OnStart()
    {
        Init();
        SettingCheck();
    }

    /// <summary>Binds every control to its handler and shows the record's values, then starts a fresh wave and closes.</summary>
    public void Init()
    {
        var record = Record;
        SetRange(speedSlider, 2f, Config.playerMaxSpeed);
        Bind(speedSlider, UpdateSpeed, record.playerSpeed);
        SetRange(strengthSlider, 2f, Config.playerMaxStrength);
        Bind(strengthSlider, UpdateStrength, record.playerStrength);
        SetRange(kickSlider, 1f, Config.playerMaxKickTotal);
        Bind(kickSlider, v => UpdateKickTotal((int)v), record.playerKickTotal);
        unlimitedAmmoToggle.onValueChanged.AddListener(UpdateUnlimitedAmmo);
        unlimitedAmmoToggle.isOn = record.unlimitedAmmo;
        SetRange(totalZombieSlider, 0f, Config.playgroundMaxTotalZombie);
        Bind(totalZombieSlider, v => UpdateTotalZombie((int)v), record.totalZombiePreWave);
        // The distance's and the interval's ranges are the scene's.
        Bind(zombieDistanceSlider, v => UpdateZombieDistance((int)v), record.zombieDistance);
        Bind(waveIntervalSlider, v => UpdateWaveInterval((int)v), record.waveInterval);
        SetItemToSlot(CatalogueItem(record.primaryWeapon), primaryWeaponSlot);
        SetItemToSlot(CatalogueItem(record.secondaryWeapon), secondaryWeaponSlot);
        SetItemToSlot(CatalogueItem(record.meleeWeapon), meleeWeaponSlot);
        SetItemToSlot(CatalogueItem(record.suit), suitSlot);
        SetItemList();
        SetZombieList();
        RefreshWave();
        Battle.PlayState(GameState);
        AddToolBarTip();
    }

    // The handler is bound before the value is set, so setting it runs the handler once; it then runs once more with
    // the slider's value, which a stored value beyond the slider's range has been brought into.
    private static void Bind(Slider slider, Action<float> handler, float stored)
    {
        slider.onValueChanged.AddListener(handler);
        slider.value = stored;
        handler(slider.value);
    }

    private static void SetRange(Slider slider, float min, float max)
    {
        slider.minValue = min;
        slider.maxValue = max;
    }

    // ---- value handlers ----

    public void UpdateSpeed(float value)
    {
        Record.playerSpeed = value;
        speedText.text = PlaygroundLabels.Speed(value);
        if (!HasEquippedPlayer)
            return;
        player.ApplyRecordAttributes();
        player.weapon?.animator?.SetFloat(WeaponAnimatorNames.Speed, player.speed * 0.25f + 0.5f);
    }

    public void UpdateStrength(float value)
    {
        Record.playerStrength = value;
        strengthText.text = PlaygroundLabels.Strength(value);
        if (HasEquippedPlayer)
            player.ApplyRecordAttributes();
    }

    public void UpdateKickTotal(int value)
    {
        Record.playerKickTotal = value;
        kickText.text = PlaygroundLabels.KickTotal(value);
        if (HasEquippedPlayer)
            player.kickTotal = value;
    }

    /// <summary>Switched off, the firearm in hand is full again: it fired without using any while it was on.</summary>
    public void UpdateUnlimitedAmmo(bool value)
    {
        Record.unlimitedAmmo = value;
        if (!value && player.weapon != null)
            player.weapon.ammo = player.weapon.capacity;
    }

    /// <summary>Read by the battle at each wave.</summary>
    public void UpdateTotalZombie(int value)
    {
        Record.totalZombiePreWave = value;
        totalZombieText.text = PlaygroundLabels.TotalZombie(value);
    }

    /// <summary>Each zombie appears at the battle's spawn distance plus a random 0 to this many units.</summary>
    public void UpdateZombieDistance(int value)
    {
        Record.zombieDistance = value;
        zombieDistanceText.text = PlaygroundLabels.ZombieDistance(value);
    }

    public void UpdateWaveInterval(int value)
    {
        Record.waveInterval = value;
        waveIntervalText.text = PlaygroundLabels.WaveInterval(value);
        Battle.restTimePreWave = value;
    }

    private bool HasEquippedPlayer => Component.Exists(player.body);

    // ---- the loadout ----

    /// <summary>Shows <paramref name="item"/>'s icon as the only child of <paramref name="slot"/>.</summary>
    public void SetItemToSlot(Item? item, GameObject slot)
    {
        if (slot.transform.childCount > 0)
        {
            var old = slot.transform.GetChild(0).gameObject;
            // Taken off at once: the removal itself waits for the frame's end, and the new icon must be the first child.
            old.transform.SetParent(null);
            World!.Remove(old);
        }
        if (item == null)
            return;
        var icon = World!.Instantiate(item.gameObject, slot.transform);
        icon.transform.localScale *= IconScale;
    }

    /// <summary>An entry per item of the battle's item cache; the items the player has not reached are locked.</summary>
    public void SetItemList()
    {
        var reached = DO.Player.reachedItems;
        foreach (var (name, item) in CampaignGame.itemCache)
        {
            var entry = World!.Instantiate(itemViewTemplate, itemList.transform);
            entry.name = name;
            entry.transform.Find("Text")!.gameObject.RequireComponent<Text>().text = item.title ?? name;
            var button = entry.transform.Find("Button")!.gameObject;
            SetItemToSlot(item, button);
            var open = reached.Contains(name);
            entry.transform.Find("Locked")!.gameObject.SetActive(!open);
            var control = button.RequireComponent<Button>();
            control.interactable = open;
            if (open)
                control.onClick.AddListener(() => ChooseItem(item));
        }
    }

    /// <summary>Shows the entries of the kind the slot takes and opens the item choice window.</summary>
    public void OpenItemList(string slot)
    {
        onSelectWeapoSlot = slot;
        var wanted = slot switch
        {
            MeleeSlot => ItemType.MeleeWeapon,
            SuitSlot => ItemType.Suit,
            _ => ItemType.Weapon,
        };
        var held = slot switch
        {
            PrimarySlot => Record.primaryWeapon,
            SecondarySlot => Record.secondaryWeapon,
            MeleeSlot => Record.meleeWeapon,
            _ => Record.suit,
        };
        foreach (var child in itemList.transform.children)
        {
            var other = CampaignGame.itemCache.TryGetValue(child.gameObject.name, out var item) && item.type != wanted;
            child.gameObject.SetActive(!other);
            child.Find(CurrentMarkName)?.gameObject.SetActive(child.gameObject.name == held);
        }
        itemWindow.SetActive(true);
    }

    public void CloseItemList() => itemWindow.SetActive(false);

    /// <summary>A click on an unlocked entry: the item goes into the slot the window was opened for.</summary>
    public void ChooseItem(Item item)
    {
        var name = item.gameObject.name;
        switch (item.type)
        {
            case ItemType.Weapon when onSelectWeapoSlot == PrimarySlot:
                ChangePlayerPrimaryWeapon(name);
                break;
            case ItemType.Weapon when onSelectWeapoSlot == SecondarySlot:
                ChangePlayerSecondaryWeapon(name);
                break;
            case ItemType.MeleeWeapon:
                ChangePlayerMeleeWeapon(name);
                break;
            case ItemType.Suit:
                ChangePlayerSuit(name);
                break;
        }
        CloseItemList();
    }

    public void ChangePlayerPrimaryWeapon(string name)
    {
        Record.primaryWeapon = name;
        Reequip(name, primaryWeaponSlot);
    }

    public void ChangePlayerSecondaryWeapon(string name)
    {
        Record.secondaryWeapon = name;
        Reequip(name, secondaryWeaponSlot);
    }

    public void ChangePlayerMeleeWeapon(string name)
    {
        Record.meleeWeapon = name;
        Reequip(name, meleeWeaponSlot);
    }

    public void ChangePlayerSuit(string name)
    {
        Record.suit = name;
        Reequip(name, suitSlot);
    }

    // Re-equipping lets every item of the old loadout go before the new one is made, so the gun that was drawn is
    // never put back on a holder to be drawn again later. A placement or throw under way goes first: the suit it was
    // running on is replaced, and its end would never come to give the player back the use of the hands.
    private void Reequip(string name, GameObject slot)
    {
        SetItemToSlot(CatalogueItem(name), slot);
        LetGoOfPlacement();
        player.EquipAll();
    }

    private void LetGoOfPlacement()
    {
        // The tool bar lets its preview go and hides its confirm button; a battle without one leaves it to us.
        Battle.CancelPlaceTools();
        if (player.placingTool != null && !player.placingTool.placed)
            World!.Remove(player.placingTool.gameObject);
        player.placingTool = null;
        player.isPlacingItem = false;
        player.releaseLeftHand = player.releaseRightHand = false;
    }

    private static Item? CatalogueItem(string? name) =>
        name != null && CampaignGame.itemCache.TryGetValue(name, out var item) ? item : null;

    // ---- zombie kinds ----

    /// <summary>
    /// An entry per zombie kind, earliest campaign day first, with the record's weights; a kind the player has not
    /// reached in the campaign shows no slider and weighs nothing.
    /// </summary>
    public void SetZombieList()
    {
        var templates = ZombieTemplates().OrderBy(t => t.zombie.deployAfterDay).ToList();
        foreach (var (template, _) in templates)
            zombiesWeight[template.name] = 0;
        ReadStoredWeights();
        var reachedDay = DO.Player.reachedDay;
        foreach (var (template, zombie) in templates)
        {
            var entry = World!.Instantiate(zombieViewTemplate, zombieList.transform);
            entry.name = template.name;
            var text = entry.transform.Find("Text")!.gameObject.RequireComponent<Text>();
            text.text = zombie.title;
            var slider = entry.transform.Find("Slider")!.gameObject.RequireComponent<Slider>();
            var value = entry.transform.Find("Value")?.gameObject.GetComponent<Text>();
            var name = template.name;
            if (reachedDay < zombie.deployAfterDay)
            {
                slider.value = 0f;
                zombiesWeight[name] = 0;
                slider.transform.SetParent(null);
                World.Remove(slider.gameObject);
                if (value != null)
                    value.gameObject.SetActive(false);
                text.rectTransform.size = new Vector2(150f, 50f);
                text.text += PlaygroundLabels.LockedZombie;
                continue;
            }
            slider.minValue = 0f;
            slider.maxValue = ZombieWeights.MaxWeight;
            slider.wholeNumbers = true;
            slider.value = zombiesWeight[name];
            ShowWeight(value, zombiesWeight[name]);
            slider.onValueChanged.AddListener(v =>
            {
                zombiesWeight[name] = (int)v;
                ShowWeight(value, (int)v);
            });
        }
    }

    private static void ShowWeight(Text? value, int weight)
    {
        if (value != null)
            value.text = weight.ToString(CultureInfo.InvariantCulture);
    }

    // A stored text that is not a name, a comma and a whole number is left out, said on screen and on the error stream;
    // the file as it was is kept aside first, since the next save writes the weights without it.
    private void ReadStoredWeights()
    {
        var bad = new List<string>();
        foreach (var stored in Record.zombiesWeight)
        {
            if (ZombieWeights.TryParse(stored, out var name, out var weight))
                zombiesWeight[name] = weight;
            else
                bad.Add(stored ?? "null");
        }
        if (bad.Count == 0)
            return;
        var kept = SaveLoad.KeepCopy(RecordNames.Playground, BadWeightsCopy);
        var text = $"The saved playground record holds zombie weights that cannot be read: {string.Join(", ", bad.Select(b => "\"" + b + "\""))}. " +
                   (kept != null ? $"They are left out; the file as it was is kept as {kept}." : "They are left out.");
        SaveLoad.Log(text);
        SaveNotices.Failure(text);
    }

    private IEnumerable<(GameObject template, Zombie zombie)> ZombieTemplates()
    {
        foreach (var template in World!.Resources.LoadAll<GameObject>(CampaignGame.ZombieFolder))
        {
            if (template.GetComponent<Zombie>() is { } zombie)
                yield return (template, zombie);
        }
    }

    /// <summary>Shows "Warning" exactly when no zombie will come: none per wave, or every weight 0.</summary>
    public void SettingCheck()
    {
        var sum = zombiesWeight.Values.Sum();
        _warning.SetActive(Record.totalZombiePreWave == 0 || sum == 0);
    }

    /// <summary>The battle's zombie bag: each kind, in folder order, as many times as its weight.</summary>
    public void SetZombieSeed()
    {
        var seed = Battle.zombieSeed;
        seed.Clear();
        foreach (var (template, _) in ZombieTemplates())
        {
            if (!zombiesWeight.TryGetValue(template.name, out var weight))
                continue;
            for (var i = 0; i < weight; i++)
                seed.Add(template);
        }
    }

    // ---- waves, opening and closing ----

    /// <summary>
    /// A fresh wave with the current settings: every zombie goes, the running wave counts as cleared (nothing more of
    /// it is made), and the next comes after the set pause with the new mix. Then the panel closes.
    /// </summary>
    public void RefreshWave()
    {
        foreach (var zombie in World!.FindWithTag("Zombie"))
            World.Remove(zombie);
        var battle = Battle;
        CampaignGame.zombieKillCount = battle.zombieTotal;
        battle.zombieCount = battle.zombieTotal;
        // The zombies go without telling the player they stopped touching it: they must not slow it for ever.
        player.zombieContactCount = 0;
        battle.nextWaveTime = Time.time + Record.waveInterval;
        SetZombieSeed();
        Close();
    }

    /// <summary>Shows the panel and stops game time.</summary>
    public void Open()
    {
        canvas.gameObject.SetActive(true);
        Time.timeScale = 0f;
    }

    /// <summary>Saves the record, hides the panel and lets game time run again.</summary>
    public void Close()
    {
        SavePlayground();
        CloseItemList();
        canvas.gameObject.SetActive(false);
        Time.timeScale = 1f;
    }

    public void Apply() => Close();

    /// <summary>The weights back into the record, in the working map's order, and the record saved as "Playground".</summary>
    public void SavePlayground()
    {
        var record = Record;
        record.zombiesWeight = zombiesWeight.Select(w => ZombieWeights.Format(w.Key, w.Value)).ToList();
        SaveLoad.SaveString(RecordNames.Playground, JsonFields.ToJson(record));
        SettingCheck();
    }

    /// <summary>Escape: the item choice window first, then the panel. False when neither was open.</summary>
    public bool CloseTopmost()
    {
        if (isItemListOpen)
            CloseItemList();
        else if (isOpen)
            Close();
        else
            return false;
        return true;
    }

    // ---- leaving and restarting ----

    /// <summary>The street again, with the tools the record keeps.</summary>
    public void RefreshMap()
    {
        Close();
        FadeTo(SceneName);
    }

    /// <summary>The street again without any tools; closing saves the emptied list.</summary>
    public void ClearMap()
    {
        Record.stageItems = [];
        FadeTo(SceneName);
        Close();
    }

    public void Exit()
    {
        Battle.GoToMainMenu();
        Close();
    }

    /// <summary>
    /// The campaign where it stands on disk: the shop after a day fought and not shopped for, the preparation after
    /// shopping, else the day's battle. The playground record is not saved here.
    /// </summary>
    public void GotoCampaign()
    {
        DO.ReLoadCampaign();
        var campaign = DO.Campaign;
        var scene = campaign switch
        {
            { dayFinish: true, dayShoppingFinish: false } => CampaignFinish.ShopScene,
            { dayFinish: false, dayShoppingFinish: true } => GameOver.PrepareScene,
            _ => GameOver.NewGameScene,
        };
        // Time runs again for the screen that follows; the panel stays up until the fade covers it.
        Time.timeScale = 1f;
        CampaignGame.exited = true;
        FadeTo(scene);
    }

    private void FadeTo(string scene) => World!.GetSystem<SceneFader>().FadeToScene(scene);

    /// <summary>Adds the campaign tip to a tool bar of <see cref="ToolBarTipMaxEntries"/> entries or fewer.</summary>
    public void AddToolBarTip()
    {
        if (toolBar == null || toolsTipsTemplate == null || toolBar.childCount > ToolBarTipMaxEntries)
            return;
        var tip = World!.Instantiate(toolsTipsTemplate, toolBar);
        tip.SetActive(true);
        tip.transform.GetChild(0).gameObject.RequireComponent<Button>().onClick.AddListener(GotoCampaign);
    }

    // ---- keys ----

    protected override void OnFrame()
    {
        var input = World!.Input;
        if (World.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsTyping)
            return;
        if (input.GetKeyDown(openKey) && !Battle.isPaused)
        {
            if (isOpen)
                Close();
            else
                Open();
        }
        if (isOpen)
            NudgeHoveredSlider(input);
    }

    // Left and right move the slider under the pointer by a step: a tenth, or one on a whole-number slider.
    private void NudgeHoveredSlider(InputState input)
    {
        if (!World!.HasSystem<UiSystem>() || World.GetSystem<UiSystem>().hovered is not Slider slider)
            return;
        var step = slider.wholeNumbers ? 1f : 0.1f;
        if (input.GetKeyDown(Key.Right))
            slider.value = MathF.Round((slider.value + step) * 10f) / 10f;
        if (input.GetKeyDown(Key.Left))
            slider.value = MathF.Round((slider.value - step) * 10f) / 10f;
    }
}
