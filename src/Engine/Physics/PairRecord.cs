namespace StreetHold.Engine.Physics;

/// <summary>
/// One touching pair of colliders as the game sees it: from its begin event to its end event. A pair may be held
/// by several library contacts at once (a capsule or a split polygon has several shapes).
/// </summary>
internal sealed class PairRecord
{
    public readonly Contact contactA = new();
    public readonly Contact contactB = new();

    public Collider a = null!;
    public Collider b = null!;

    /// <summary>The rigid bodies when the pair began: the end goes to the same objects as the begin.</summary>
    public RigidBody? bodyA;
    public RigidBody? bodyB;

    public bool trigger;

    /// <summary>Library contacts currently touching for this pair.</summary>
    public int touching;

    public PairState state;

    public long key;
}
