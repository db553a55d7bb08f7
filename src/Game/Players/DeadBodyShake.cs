using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>
/// Sits on the player's root and sets the corpse twitching once the player has died: the player starts its shake
/// from here the first frame it is dead, and the shake repeats itself from then on.
/// </summary>
public class DeadBodyShake : Behaviour
{
    public Player player = null!;

    protected override void OnFrame()
    {
        if (!player.isDead)
            return;
        player.DeadBodyShake();
        enabled = false;
    }
}
