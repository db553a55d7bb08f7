using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>
/// Marks the player's trigger that meets the lane colliders. The lane it meets is read by <see cref="Player"/>,
/// which hears the same contact on the root.
/// </summary>
public class PlayerGroundCollider : Behaviour
{
    public Player player = null!;
}
