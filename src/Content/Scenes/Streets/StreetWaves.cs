using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// Keeps the street busy: whenever fewer than <see cref="alive"/> zombies stand, another of a random kind comes in
/// from beyond the right of the view, on a random lane.
/// </summary>
public sealed class StreetWaves : Behaviour
{
    public Player player = null!;

    public List<GameObject> lanes = new();

    /// <summary>Zombies standing at once.</summary>
    public int alive = 4;

    /// <summary>Seconds between two arrivals.</summary>
    public float interval = 1.5f;

    /// <summary>Metres ahead of the player where they appear.</summary>
    public float distance = 14f;

    [NotCopied]
    private float _nextAt;

    [NotCopied]
    private List<string> _kinds = new();

    protected override void OnStart() =>
        _kinds = World!.Resources.LoadAll<GameObject>(ZombieContent.Folder).Select(t => t.name).ToList();

    protected override void OnFrame()
    {
        if (Time.time < _nextAt || _kinds.Count == 0)
            return;
        _nextAt = Time.time + interval;
        if (World!.FindAll<Zombie>().Count(z => !z.body.isDead) >= alive)
            return;
        var lane = Random.Pick(lanes);
        ZombieContent.Spawn(World, Random.Pick(_kinds), lane, player.transform.position.X + distance + Random.Range(0f, 4f), player);
    }
}
