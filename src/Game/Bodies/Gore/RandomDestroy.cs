using StreetHold.Engine.Core;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>Removes its object on creation with probability <see cref="chance"/>: parts and clothes some zombies lack.</summary>
public sealed class RandomDestroy : Behaviour
{
    /// <summary>Probability of removal, 0..1.</summary>
    public float chance;

    protected override void OnCreate()
    {
        if (Random.Chance(chance))
            World!.Remove(gameObject);
    }
}
