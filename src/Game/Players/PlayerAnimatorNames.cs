namespace StreetHold.Game.Players;

/// <summary>
/// The names the player's body controller must have, the one place the player and its content spell them. A
/// content test resolves each against the real controller.
/// </summary>
public static class PlayerAnimatorNames
{
    // ---- floats ----
    public const string XInput = "xInput";
    public const string YInput = "yInput";

    /// <summary>The walk's pace.</summary>
    public const string Speed = "speed";

    // ---- triggers ----
    public const string ThrownItem = "thrownItem";
    public const string PlaceItem = "placeItem";

    // ---- states ----
    public const string KickState = "PlayerKick";

    /// <summary>The throw: its events are <c>StartPlaceItem</c>, <c>ThownObject</c> and, last, <c>EndPlaceItem</c>.</summary>
    public const string ThrowItemState = "ThrowItem";

    /// <summary>Setting a tool down: its events are <c>StartPlaceItem</c> and, last, <c>EndPlaceItem</c>.</summary>
    public const string PlaceItemState = "PlaceItem";

    /// <summary>The hurt flash, a state of the battle screen's animator (<see cref="Player.gameAnimator"/>).</summary>
    public const string HurtState = "HurtPlayer";

    public static readonly IReadOnlyList<string> Floats = [XInput, YInput, Speed];

    public static readonly IReadOnlyList<string> Triggers = [ThrownItem, PlaceItem];
}
