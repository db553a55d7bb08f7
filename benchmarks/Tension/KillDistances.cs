using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Benchmarks.Tension;

/// <summary>How far ahead of the player zombies die, noted once for each zombie when its body is first seen dead.</summary>
public sealed class KillDistances(World world, Player player)
{
    private readonly HashSet<Zombie> _seen = [];
    private float _sum;

    public float Average => _seen.Count > 0 ? _sum / _seen.Count : 0f;

    public void Look()
    {
        foreach (var zombie in world.FindAll<Zombie>())
        {
            if (zombie.body.isDead && _seen.Add(zombie))
                _sum += zombie.transform.position.X - player.transform.position.X;
        }
    }
}
