using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The preparation by keyboard: 1 to 4 open the four slots; in the open list Up and Down (or W and S) pick a row,
/// Enter equips it, Delete or Backspace empties the slot and Escape closes the list; on the screen itself Enter
/// starts the day and Escape leaves for the main menu. Enter is read here, not as the start control's shortcut: the
/// Enter that equips closes the list, and a shortcut would then start the day in the same frame. While the refusal
/// is up, Enter or Escape closes it.
/// </summary>
public sealed class PrepareKeys : Behaviour
{
    public CampaignPrepare? prepare;

    /// <summary>The list's scroll list, moved to follow the keyboard.</summary>
    public ScrollList? list;

    [NotCopied]
    private ListCursor? _cursor;

    private static readonly Key[] SlotKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    protected override void OnCreate() => _cursor = new ListCursor(list);

    protected override void OnFrame()
    {
        if (prepare == null || prepare.IsStarting || World!.GetSystem<UiSystem>().IsTyping)
            return;
        var input = World.Input;
        if (RefusalKeys.Hold(prepare.alert, input))
            return;
        if (prepare.IsListOpen)
            InList(input);
        else
            OnScreen(input);
    }

    private void OnScreen(InputState input)
    {
        if (input.GetKeyDown(Key.Enter))
        {
            prepare!.Finish();
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            prepare!.LeaveToMainMenu();
            return;
        }
        GameObject?[] slots = [prepare!.primaryWeaponItemView, prepare.secondaryWeaponItemView, prepare.meleeWeaponItemView, prepare.suitItemView];
        for (var i = 0; i < SlotKeys.Length; i++)
        {
            if (!input.GetKeyDown(SlotKeys[i]) || slots[i] is not { } slot)
                continue;
            prepare.OpenItemList(slot);
            _cursor!.Select(null);
            _cursor.Move(prepare.Rows, 0);
            return;
        }
    }

    private void InList(InputState input)
    {
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S))
            _cursor!.Move(prepare!.Rows, 1);
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W))
            _cursor!.Move(prepare!.Rows, -1);
        else if (input.GetKeyDown(Key.Enter) && _cursor!.Current is { } row)
            prepare!.Equip(row);
        else if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace))
            prepare!.Unequip();
        else if (input.GetKeyDown(Key.Escape))
            prepare!.CloseItemList();
    }
}
