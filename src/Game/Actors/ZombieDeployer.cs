using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Game.Actors;

/// <summary>
/// An ambush: an invisible trigger area that stays dormant until the player walks into it, then releases its own
/// zombies one by one, each <see cref="ReleaseAhead"/> metres ahead of the player on a random lane, and falls silent
/// once its list is used up. There is no way back: leaving and entering again does not restart the list. The
/// released zombies live, die and pay like any other; the battle's wave counts leave them out.
/// </summary>
public sealed class ZombieDeployer : Behaviour
{
    /// <summary>How far ahead of the player, along the street, a zombie is released.</summary>
    public const float ReleaseAhead = 12f;

    /// <summary>The zombies to release, in order; a template may appear several times.</summary>
    public List<Zombie> zombies = new();

    /// <summary>Seconds between two releases.</summary>
    public float interval = 1f;

    private bool _deployed;
    private int _deployedCount;
    private bool _deployable;
    private float _nextDeployTime;
    private Player? _player;

    /// <summary>Every entry of <see cref="zombies"/> has been released.</summary>
    public bool deployed => _deployed;

    /// <summary>Zombies released so far; also the index of the next one.</summary>
    public int deployedCount => _deployedCount;

    /// <summary>The player has entered the area.</summary>
    public bool deployable => _deployable;

    protected override void OnStart() => _player = World!.FindFirstWithTag("Player")?.GetComponent<Player>();

    // Placed tools are tagged "Player" too (zombies bite them): only the player itself springs the ambush, so a
    // barricade a day leaves inside the area does not set it off the moment the next day starts.
    protected override void OnTriggerBegin(Collider other)
    {
        if (other.gameObject.CompareTag("Player") && other.gameObject.GetComponent<Player>() != null)
            _deployable = true;
    }

    protected override void OnStep() => DeployOne();

    /// <summary>Releases the next zombie when the area is sprung, the list not used up and the interval over.</summary>
    public void DeployOne()
    {
        if (!_deployable || _deployed || _nextDeployTime > Time.time)
            return;
        if (zombies.Count == 0 || _player == null || Ground.groundColliders.Count == 0)
            return;
        var lane = Random.Pick(Ground.groundColliders);
        ZombieDeployment.Release(World!, zombies[_deployedCount].gameObject, lane, _player.transform.position.X + ReleaseAhead, _player);
        _deployedCount++;
        _nextDeployTime = Time.time + interval;
        if (_deployedCount >= zombies.Count)
            _deployed = true;
    }
}
