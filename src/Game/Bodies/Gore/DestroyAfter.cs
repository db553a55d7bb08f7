using StreetHold.Engine.Core;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>Removes its object <see cref="life"/> seconds of game time after its first frame.</summary>
public sealed class DestroyAfter : Behaviour
{
    /// <summary>Seconds before removal.</summary>
    public float life = 1f;

    protected override void OnStart() => World!.Remove(gameObject, life);
}
