using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Frontend;

/// <summary>
/// Shows or hides the on-screen stick. Left to itself the stick shows until the keyboard walks, the mouse aims over
/// the street or a gamepad is used, then goes, and stays gone on every later battle screen of the game: whoever plays
/// with those has no use for it. A press where the stick stood (a touch or the mouse on it) brings it back, for the
/// game too. C shows or hides it by hand, and that choice is kept as the preference <see cref="Preference"/> ("shown"
/// or "hidden") for every later battle, where it holds over the automatic hiding.
/// </summary>
public sealed class StickSwitch : Behaviour
{
    public const string Preference = "onScreenStick";

    public const string Shown = "shown";

    public const string Hidden = "hidden";

    /// <summary>The stick's object; its canvas stays as the screen's animations set it.</summary>
    public GameObject? stick;

    [NotCopied]
    private Vector2 _lastPointer;

    public static string StoredChoice => GameState.Current.preferences.GetString(Preference);

    protected override void OnStart()
    {
        _lastPointer = World!.Input.pointerPosition;
        var choice = StoredChoice;
        if (choice.Length > 0)
            stick?.SetActive(choice == Shown);
        else if (GameState.Current.stickSetAside)
            stick?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (stick == null)
            return;
        var input = World!.Input;
        var typing = World.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsTyping;
        if (!typing && input.GetKeyDown(Key.C))
        {
            stick.SetActive(!stick.activeSelf);
            GameState.Current.preferences.SetString(Preference, stick.activeSelf ? Shown : Hidden);
            return;
        }
        var moved = input.pointerPosition != _lastPointer;
        _lastPointer = input.pointerPosition;
        if (StoredChoice.Length > 0)
            return;
        if (stick.activeSelf && DesktopInUse(input, moved))
            SetAside(true);
        else if (!stick.activeSelf && input.GetMouseButtonDown(MouseButton.Left) && OnStick(input.pointerPosition))
            SetAside(false);
    }

    private void SetAside(bool aside)
    {
        stick!.SetActive(!aside);
        GameState.Current.stickSetAside = aside;
    }

    private bool OnStick(Vector2 point) => stick!.GetComponent<RectTransform>() is { } place && place.rect.Contains(point);

    private bool DesktopInUse(InputState input, bool pointerMoved)
    {
        if (stick!.GetComponent<VirtualJoystick>() is { isHeld: true })
            return false;
        var overInterface = World!.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsPointerOverInterface;
        return input.GetAxisRaw("Horizontal") != 0f || input.GetAxisRaw("Vertical") != 0f || input.gamepadInUse || (pointerMoved && input.pointerInside && !overInterface);
    }
}
