using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Game.Players;

namespace StreetHold.Game.Actors;

/// <summary>The one way a zombie is put on the street: standing on a lane, its parts on that lane's body layer.</summary>
public static class ZombieDeployment
{
    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="x"/> on <paramref name="lane"/>, chasing
    /// <paramref name="player"/> (none: it stands and groans). The player is given before the zombie's own start runs.
    /// </summary>
    public static Zombie Release(World world, GameObject template, GameObject lane, float x, Player? player)
    {
        var zombie = world.Instantiate(template, new Vector2(x, lane.transform.position.Y), 0f).GetComponent<Zombie>()!;
        zombie.player = player;
        zombie.body.SetColliderLayer(lane.layer);
        return zombie;
    }
}
