using StreetHold.Engine.Core;

namespace StreetHold.Engine.Animation;

/// <summary>
/// Updates every enabled animator on a live object once per frame, after frame calls and due continuations and
/// before late frame calls, with the frame's game time (so a time scale of 0 stops every animation). Created by the
/// first animator that is enabled.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = new();

    public AnimationSystem(World world)
    {
        _world = world;
    }

    /// <summary>Before the particle system, so emitters on animated objects emit from where the pose put them.</summary>
    public int Order => 100;

    /// <summary>Animators known to the system, including disabled ones on live objects.</summary>
    public int Count => _animators.Count;

    public void Step()
    {
    }

    public void Frame()
    {
        var deltaTime = _world.Time.deltaTime;
        var sawRemoved = false;
        // Animators that events create during this walk start on the next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator.IsRemoved)
                sawRemoved = true;
            else if (animator.Started && animator.CanAnimate)
                animator.Tick(deltaTime);
        }
        if (sawRemoved)
            DropRemoved();
    }

    public void SceneUnloaded() => DropRemoved();

    internal void Add(Animator animator) => _animators.Add(animator);

    private void DropRemoved() => _animators.RemoveAll(static a => a.IsRemoved);
}
