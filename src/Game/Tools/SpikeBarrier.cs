using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;

namespace StreetHold.Game.Tools;

/// <summary>
/// Sharpened stakes that slow every zombie walking through them to <see cref="speed"/> of its own walking speed,
/// and let it go at its full speed when it leaves, or when the barrier itself is gone.
/// </summary>
public class SpikeBarrier : Behaviour
{
    /// <summary>The factor on a zombie's walking speed inside the barrier.</summary>
    public float speed = 0.5f;

    [NotCopied]
    private List<Zombie>? _slowed;

    private List<Zombie> Slowed => _slowed ??= new List<Zombie>();

    /// <summary>The zombies held back now, in order of entry.</summary>
    public IReadOnlyList<Zombie> SlowedZombies => Slowed;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.gameObject.CompareTag("Zombie") || other.gameObject.GetComponent<Zombie>() is not { } zombie)
            return;
        zombie.body.speed = speed * zombie.realSpeed;
        if (!Slowed.Contains(zombie))
            Slowed.Add(zombie);
    }

    // A zombie that appears inside the stakes touches them before its own start sets its walking speed, which
    // undoes the slow; one that left another barrier inside this one is let go at full speed too. Either way it
    // walks at its full speed in here, which nothing else does: hold it back again.
    protected override void OnStep()
    {
        foreach (var zombie in Slowed)
        {
            if (Component.Exists(zombie) && Component.Exists(zombie.body) && zombie.body.speed == zombie.realSpeed)
                zombie.body.speed = speed * zombie.realSpeed;
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!other.gameObject.CompareTag("Zombie") || other.gameObject.GetComponent<Zombie>() is not { } zombie)
            return;
        Release(zombie);
        Slowed.Remove(zombie);
    }

    // A removed barrier hears no ends: whoever it was holding back would crawl on at its pace for good.
    protected override void OnRemove()
    {
        foreach (var zombie in Slowed)
            Release(zombie);
        Slowed.Clear();
    }

    private static void Release(Zombie zombie)
    {
        if (Component.Exists(zombie) && Component.Exists(zombie.body))
            zombie.body.speed = zombie.realSpeed;
    }
}
