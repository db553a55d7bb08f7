using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>When any trigger contact begins, makes <see cref="animator"/> play at once the state named like <see cref="animationClip"/>.</summary>
public sealed class AnimatorTrigger : Behaviour
{
    public Animator? animator;

    /// <summary>The clip whose name is the state to play.</summary>
    public AnimationClip? animationClip;

    protected override void OnTriggerBegin(Collider other)
    {
        if (animator == null || animationClip == null)
            throw new InvalidOperationException($"The AnimatorTrigger of '{gameObject.name}' needs an animator and a clip.");
        animator.Play(animationClip.name);
    }
}
