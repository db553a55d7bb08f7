using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// Runs the dog park: a first few zombies close in and the dog goes for them; the street is swept and the player
/// walks into the ambush; the fallen are finished off; attacking is switched off and on again as the battle's pet
/// button does.
/// </summary>
public sealed class DogParkScript : Behaviour
{
    public const float Seconds = 40f;

    /// <summary>When the player sets off to the right, into the ambush.</summary>
    public const float AmbushWalkAt = 13f;

    public const float CallOffAt = 27f;

    public const float SetOnAt = 33f;

    private const float WalkSpeed = 2f;

    public Player player = null!;

    public Dog dog = null!;

    public ZombieDeployer ambush = null!;

    public List<GameObject> lanes = new();

    private bool _walking;

    protected override void OnStart()
    {
        Schedule(FirstZombies, 0.3f);
        Schedule(() => _walking = true, AmbushWalkAt);
        Schedule(dog.SwitchAttack, CallOffAt);
        Schedule(dog.SwitchAttack, SetOnAt);
        Schedule(Sweep, AmbushWalkAt - 1f);
        Schedule(ClearTheFallen, 24f);
    }

    protected override void OnFrame()
    {
        if (!_walking)
            return;
        var position = player.transform.position;
        var target = DogParkScene.AmbushX + 1f;
        if (position.X >= target)
        {
            _walking = false;
            return;
        }
        player.transform.position = position with { X = MathF.Min(target, position.X + WalkSpeed * Time.deltaTime) };
    }

    private void FirstZombies()
    {
        Spawn("ZombieWalking", lane: 5, x: 0.5f);
        Spawn("ZombieWalking", lane: 3, x: 2.5f);
        Spawn("ZombieWorker", lane: 7, x: 4f);
        Spawn("ZombieBrute", lane: 4, x: 7f);
    }

    private void Spawn(string kind, int lane, float x) => ZombieContent.Spawn(World!, kind, lanes[lane - 1], x, player);

    /// <summary>The first zombies are taken off the street, so the ambush opens on an empty one.</summary>
    private void Sweep()
    {
        foreach (var zombie in World!.FindAll<Zombie>())
            World.Remove(zombie.gameObject);
    }

    /// <summary>Zombies that are down are finished off, as the player's gun would, so the dog always has fresh ones.</summary>
    private void ClearTheFallen()
    {
        foreach (var zombie in World!.FindAll<Zombie>())
        {
            if (zombie.isResting && !zombie.body.isDead)
                zombie.body.Die();
        }
        if (World.FindAll<Zombie>().Count(z => !z.body.isDead) < 3)
            FirstZombies();
    }
}
