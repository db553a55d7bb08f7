using StreetHold.Engine.Input;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Campaign;

/// <summary>A screen's keys while its refusal is up: only the refusal listens, and Enter closes it as Escape (its button's own key) does.</summary>
public static class RefusalKeys
{
    /// <summary>True while <paramref name="alert"/> is open: the screen's own keys wait.</summary>
    public static bool Hold(Alert? alert, InputState input)
    {
        if (alert is not { isOpen: true })
            return false;
        if (input.GetKeyDown(Key.Enter))
            alert.Close();
        return true;
    }
}
