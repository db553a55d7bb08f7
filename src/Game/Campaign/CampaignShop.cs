using System.Globalization;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Players;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The shop between two days. Lists the catalogue's showable items (<see cref="ShopListing"/>) with a picture, the
/// name and two prices (<see cref="ShopPricing"/>): cash from the campaign's balance, gold from the player's. Each
/// purchase is saved at once; the day's shopping ends with the skip control or the <see cref="buyMax"/>-th purchase,
/// which moves the campaign to its next day and goes on to the preparation. Asks once per player for a rating.
/// </summary>
public sealed class CampaignShop : Behaviour
{
    public const string PrepareScene = GameOver.PrepareScene;

    public const string NotEnoughGoldText = "没有足够的金币";

    public const string NotEnoughCashText = "没有足够的现金";

    public const string HintTemplate = "购买东西 或者 <b>跳过</b> 来存钱。";

    public const string LockedText = "Locked";

    public const float LockedFontSize = 16f;

    /// <summary>The display copy's scale under a row's picture slot: a one-unit icon 60 pixels tall.</summary>
    public const float PictureScale = 60f;

    /// <summary>Paths in the row template; "Detail", a line under the name, may be left out.</summary>
    public const string PicPath = "Pic", NewPath = "New", NamePath = "Name", DetailPath = "Detail", OutOfStockPath = "Action/OutOfStockText",
        MoneyButtonPath = "Action/MoneyButton", GoldButtonPath = "Action/GoldButton", BoughtPath = "Action/BoughtText";

    /// <summary>Parent of the item rows.</summary>
    public Transform? itemListView;

    /// <summary>One row, copied for each item; see the path constants.</summary>
    public GameObject? itemViewTemplate;

    public Alert? alert;

    /// <summary>Shows an item's information text in its child "Text".</summary>
    public GameObject? messageCanvas;

    /// <summary>The rating prompt, hidden until shown here.</summary>
    public GameObject? askRatingCanvas;

    /// <summary>Items are locked for cash until their day.</summary>
    public bool dayCheck = true;

    /// <summary>Names of the items the campaign already holds (see <see cref="ShopListing.HeldItemNames"/>).</summary>
    [NotCopied]
    public List<string> playerItemNameList = [];

    public AudioClip? buyAudio;

    public AudioSource? audioSource;

    /// <summary>The purchase hint under the list.</summary>
    public Text? itemNumberTextView;

    /// <summary>Purchases allowed per day.</summary>
    public int buyMax = 3;

    /// <summary>Where <see cref="Next"/> leads.</summary>
    public string prepareScene = PrepareScene;

    /// <summary>Opens the rating link; tests hand in one that starts nothing.</summary>
    public UrlOpener urlOpener = UrlOpener.Shared;

    /// <summary>The listed items in the list's order.</summary>
    [NotCopied]
    public readonly List<ShopEntry> entries = [];

    [NotCopied]
    private bool isFinished;

    [NotCopied]
    private int _hintShows = -1;

    /// <summary>The day's shopping has ended on this screen.</summary>
    public bool IsFinished => isFinished;

    public int PurchasesLeft => Math.Max(0, buyMax - DO.Campaign.dayShoppingItems.Count);

    /// <summary>The hint with the purchases left: "2 items · " and the hint template.</summary>
    public static string HintText(int purchasesLeft) =>
        "<color=#FFB200>" + purchasesLeft.ToString(CultureInfo.InvariantCulture) + " items</color> · " + HintTemplate;

    /// <summary>
    /// Buys <paramref name="item"/> for <paramref name="cost"/> cash, or gold when <paramref name="useGold"/>. Refused
    /// through the alert, changing nothing, when the balance is short. Applies the item, marks the row bought, saves
    /// both records, records "CampaignBuy", and ends the day's shopping at the limit.
    /// </summary>
    public void Choose(GameObject itemView, Item item, int cost, bool useGold)
    {
        // After the last purchase or the skip the day is already the next one: nothing more is sold on this screen.
        if (isFinished)
            return;
        if (!Pay(cost, useGold))
            return;
        var campaign = DO.Campaign;
        var name = item.gameObject.name;
        ShopPurchase.Apply(item, campaign);
        ShowPrices(itemView, false);
        Show(itemView, BoughtPath, true);
        if (audioSource != null)
        {
            audioSource.clip = buyAudio;
            audioSource.Play();
        }
        campaign.dayShoppingItems.Add(name);
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        var player = DO.Player;
        if (!player.reachedItems.Contains(name))
            player.reachedItems.Add(name);
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(player));
        GameAnalytics.CampaignBuy(name);
        if (campaign.dayShoppingItems.Count >= buyMax)
            Finish();
    }

    /// <summary>Ends the day's shopping once: the next day, saved, and on to the preparation.</summary>
    public void Finish()
    {
        if (isFinished)
            return;
        isFinished = true;
        var campaign = DO.Campaign;
        campaign.day += 1;
        campaign.dayFinish = false;
        campaign.dayShoppingFinish = true;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(DO.Player));
        Next();
    }

    /// <summary>Back to the main menu; every purchase is already saved, and continuing returns here.</summary>
    public void LeaveToMainMenu()
    {
        if (!isFinished)
            World!.GetSystem<SceneFader>().FadeToScene(MainMenu.SceneName);
    }

    /// <summary>Fades to black and opens the preparation.</summary>
    public void Next() => World!.GetSystem<SceneFader>().FadeToScene(prepareScene);

    /// <summary>Shows <paramref name="text"/> in the message panel.</summary>
    public void ShowMessage(string text)
    {
        if (messageCanvas == null)
            return;
        var view = messageCanvas.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (view != null)
            view.text = text;
        messageCanvas.SetActive(true);
    }

    /// <summary>
    /// The rating prompt's control: opens <paramref name="url"/> in the browser when it is an http(s) address; with
    /// none, or one refused, nothing opens. Either way the prompt thanks the player and closes.
    /// </summary>
    public bool OpenURL(string url)
    {
        var opened = UrlOpener.IsAllowed(url) && urlOpener.Open(url);
        ThankAndClose();
        return opened;
    }

    /// <summary>Closes the rating prompt.</summary>
    public void CloseRating() => askRatingCanvas?.SetActive(false);

    /// <summary>The rating prompt's text after its control is used.</summary>
    public const string RatingThanksText = "Thank you!";

    /// <summary>How long the thanks stay before the prompt closes, in real seconds.</summary>
    public const float RatingThanksSeconds = 1.2f;

    protected override void OnCreate()
    {
        if (!Config.initialized)
            new Config().Init(World!);
        isFinished = false;
        playerItemNameList = ShopListing.HeldItemNames(DO.Campaign);
    }

    protected override void OnStart()
    {
        AskRating();
        BuildList();
        ShowHint();
    }

    protected override void OnStep() => ShowHint();

    private void AskRating()
    {
        var player = DO.Player;
        if (DO.Campaign.day <= Config.showAskRatingAfterDay || player.askRating)
            return;
        askRatingCanvas?.SetActive(true);
        player.askRating = true;
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(player));
    }

    private void ThankAndClose()
    {
        var message = askRatingCanvas?.transform.FindDeep("Message")?.gameObject.GetComponent<Text>();
        if (message != null)
            message.text = RatingThanksText;
        askRatingCanvas?.transform.FindDeep("Buttons")?.gameObject.SetActive(false);
        ScheduleUnscaled(CloseRating, RatingThanksSeconds);
    }

    private void BuildList()
    {
        if (itemListView == null || itemViewTemplate == null)
            throw new InvalidOperationException($"The shop on '{gameObject.name}' needs its item list and row template.");
        foreach (var item in ShopListing.Listed(ItemCatalogue.LoadAll(World!.Resources), playerItemNameList))
            entries.Add(BuildRow(item));
    }

    private ShopEntry BuildRow(Item item)
    {
        var campaign = DO.Campaign;
        var name = item.gameObject.name;
        var row = World!.Instantiate(itemViewTemplate!, itemListView);
        row.name = name;
        var info = ItemInfoText.Compose(item, SuitBodyOf(item));
        row.RequireComponent<Button>().onClick.AddListener(() => ShowMessage(info));
        Show(row, NewPath, item.buyableAfterDay == campaign.day);
        var display = ShowPicture(row, item);
        var title = item.title ?? name;
        if (item.quantity > 1)
            title += " X " + item.quantity.ToString(CultureInfo.InvariantCulture);
        TextAt(row, NamePath).text = title;
        var goldPrice = ShopPricing.GoldPrice(item, campaign.day, dayCheck);
        var entry = new ShopEntry(item, display, row, info, goldPrice);
        if (ShopListing.IsOutOfStock(item, campaign, playerItemNameList))
        {
            Show(row, OutOfStockPath, true);
            return entry;
        }
        ShowPrices(row, true);
        var money = ButtonAt(row, MoneyButtonPath);
        TextAt(row, MoneyButtonPath + "/Text").text = "$" + item.cost.ToString("n0", CultureInfo.InvariantCulture);
        money.onClick.AddListener(() => Choose(row, item, item.cost, false));
        if (ShopPricing.IsLocked(item, campaign.day, dayCheck))
        {
            Lock(row, money);
            SetDetail(row, CashFromDayText(item.buyableAfterDay));
        }
        TextAt(row, GoldButtonPath + "/Text").text = goldPrice.ToString("n0", CultureInfo.InvariantCulture);
        ButtonAt(row, GoldButtonPath).onClick.AddListener(() => Choose(row, item, goldPrice, true));
        return entry;
    }

    /// <summary>The line under a locked item's name: when cash buys it.</summary>
    public static string CashFromDayText(int day) => "Cash from day " + day.ToString("n0", CultureInfo.InvariantCulture);

    private static void SetDetail(GameObject row, string text)
    {
        var detail = row.transform.Find(DetailPath)?.gameObject.GetComponent<Text>();
        if (detail != null)
            detail.text = text;
    }

    private static void Lock(GameObject row, Button money)
    {
        var label = TextAt(row, MoneyButtonPath + "/Text");
        label.text = LockedText;
        label.fontSize = LockedFontSize;
        Show(row, MoneyButtonPath + "/Image", false);
        Show(row, MoneyButtonPath + "/Lock", true);
        money.interactable = false;
    }

    private GameObject ShowPicture(GameObject row, Item item)
    {
        var pic = row.transform.Find(PicPath) ?? throw new InvalidOperationException($"The shop's row has no \"{PicPath}\".");
        ItemPicture.RemoveFirstChild(pic);
        return ItemPicture.Add(World!, item.gameObject, pic, PictureScale);
    }

    private PlayerBody? SuitBodyOf(Item item)
    {
        if (item.type != ItemType.Suit)
            return null;
        var template = item.template;
        var onTemplate = template != null && template.transform.childCount > 0
            ? template.transform.GetChild(0).gameObject.GetComponent<PlayerBody>()
            : null;
        return onTemplate ?? World!.Resources.Load<GameObject>(Player.SuitFolder + item.gameObject.name)?.GetComponentInChildren<PlayerBody>(includeInactive: true);
    }

    private bool Pay(int cost, bool useGold)
    {
        if (useGold)
        {
            var player = DO.Player;
            if (player.gold < cost)
                return Refuse(NotEnoughGoldText);
            player.gold -= cost;
            DO.Campaign.goldUsed += cost;
            return true;
        }
        var campaign = DO.Campaign;
        if (campaign.balance < cost)
            return Refuse(NotEnoughCashText);
        campaign.balance -= cost;
        return true;
    }

    private bool Refuse(string text)
    {
        alert?.Show(text);
        return false;
    }

    // PERF: checked every physics step, rebuilt only when the count moves.
    private void ShowHint()
    {
        var left = PurchasesLeft;
        if (itemNumberTextView == null || left == _hintShows)
            return;
        itemNumberTextView.text = HintText(left);
        _hintShows = left;
    }

    private static void ShowPrices(GameObject row, bool shown)
    {
        Show(row, MoneyButtonPath, shown);
        Show(row, GoldButtonPath, shown);
    }

    private static void Show(GameObject row, string path, bool shown) => row.transform.Find(path)?.gameObject.SetActive(shown);

    private static Text TextAt(GameObject row, string path) =>
        row.transform.Find(path)?.gameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"The shop's row has no text at \"{path}\".");

    private static Button ButtonAt(GameObject row, string path) =>
        row.transform.Find(path)?.gameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"The shop's row has no button at \"{path}\".");
}
