using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The shop by keyboard: Up and Down (or W and S) pick a row and show its information, Enter buys it for cash, G
/// for gold, Page Up and Page Down scroll, N ends the day's shopping, Escape closes the information panel or, with it closed, leaves for the main menu. While
/// the refusal or the rating prompt is up only they listen: Enter or Escape closes the refusal.
/// </summary>
public sealed class ShopKeys : Behaviour
{
    public CampaignShop? shop;

    /// <summary>The shop's list, scrolled to follow the keyboard.</summary>
    public ScrollList? list;

    [NotCopied]
    private ListCursor? _cursor;

    private const float PageStep = 400f;

    /// <summary>The row the keyboard is on, or none.</summary>
    public ShopEntry? Selected => _cursor?.Current is { } row ? shop?.entries.Find(e => e.row == row) : null;

    protected override void OnCreate() => _cursor = new ListCursor(list);

    protected override void OnFrame()
    {
        if (shop == null || shop.IsFinished || World!.GetSystem<UiSystem>().IsTyping)
            return;
        var input = World.Input;
        if (RefusalKeys.Hold(shop.alert, input))
            return;
        if (shop.askRatingCanvas is { activeInHierarchy: true })
            return;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S))
            Move(1);
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W))
            Move(-1);
        else if (input.GetKeyDown(Key.PageDown) && list != null)
            list.scroll += PageStep;
        else if (input.GetKeyDown(Key.PageUp) && list != null)
            list.scroll -= PageStep;
        else if (input.GetKeyDown(Key.Enter))
            Press(CampaignShop.MoneyButtonPath);
        else if (input.GetKeyDown(Key.G))
            Press(CampaignShop.GoldButtonPath);
        else if (input.GetKeyDown(Key.Escape))
            Back();
    }

    // The information panel closes first; with it closed, back is the main menu.
    private void Back()
    {
        if (shop!.messageCanvas is { activeSelf: true } panel)
            panel.SetActive(false);
        else
            shop.LeaveToMainMenu();
    }

    private void Move(int step)
    {
        var row = _cursor!.Move(shop!.entries.Select(e => e.row).ToList(), step);
        if (Selected is { } entry && row != null)
            shop.ShowMessage(entry.info);
    }

    // Through the row's own button, so a locked price or a row without prices does what a click would: nothing.
    private void Press(string path)
    {
        var button = Selected?.row.transform.Find(path)?.gameObject.GetComponent<Button>();
        if (button is { interactable: true } && button.gameObject.activeInHierarchy)
            button.Click();
    }
}
