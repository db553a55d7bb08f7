namespace StreetHold.Game.Frontend;

/// <summary>The player's controls that a key can be bound to (see <see cref="ControlBindings"/>).</summary>
public enum GameControl
{
    WalkLeft,
    WalkRight,
    LaneUp,
    LaneDown,
    Kick,
    SwapFirearm,
    MeleeWeapon,
    Reload,
}
