using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Players;

/// <summary>Marks the player's trigger that meets the lane colliders; the lane itself is read by <see cref="Player"/>.</summary>
public class PlayerGroundCollider : Behaviour
{
    public Player player = null!;

    protected override void OnTriggerBegin(Collider other)
    {
        // The player's own behaviour on the root hears the same contact.
    }
}
