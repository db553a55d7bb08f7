using StreetHold.Engine.Core;

namespace StreetHold.Benchmarks.Physics;

/// <summary>Walks a benchmark ragdoll: moves its root along the street and swings its limbs, every physics step.</summary>
public sealed class StreetWalker : Behaviour
{
    public float speed = RagdollScene.WalkSpeed;

    /// <summary>The part objects in <see cref="RagdollScene.Parts"/> order.</summary>
    public Transform[] parts = [];

    protected internal override void OnStep()
    {
        var time = Time.fixedTime;
        transform.localPosition += new System.Numerics.Vector2(speed * Time.fixedDeltaTime, 0f);
        for (var i = 1; i < parts.Length; i++)
            parts[i].localRotation = RagdollScene.Swing(RagdollScene.Parts[i], time);
    }
}
