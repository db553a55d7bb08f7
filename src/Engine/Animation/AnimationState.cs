namespace StreetHold.Engine.Animation;

/// <summary>A node of a controller layer: a clip played at a speed, with its transitions out.</summary>
public sealed class AnimationState
{
    private AnimationTransition[] _transitions = [];

    internal AnimationState(string name, AnimationClip clip, float speed, string? speedParameter, int speedParameterIndex)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
        SpeedParameterIndex = speedParameterIndex;
    }

    public string name { get; }

    /// <summary>A state built without a clip plays an empty one-second clip.</summary>
    public AnimationClip clip { get; }

    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float speed { get; }

    /// <summary>A float parameter that multiplies <see cref="speed"/> as well, or null.</summary>
    public string? speedParameter { get; }

    public float length => clip.length;

    public bool loop => clip.loop;

    /// <summary>Tried in order after the layer's transitions from any state.</summary>
    public IReadOnlyList<AnimationTransition> transitions => _transitions;

    internal AnimationTransition[] Transitions => _transitions;

    internal int SpeedParameterIndex { get; }

    /// <summary>The controller's binding slot of each of the clip's curves, in the clip's order.</summary>
    internal int[] CurveSlots { get; set; } = [];

    internal int[] SpriteSlots { get; set; } = [];

    internal void SetTransitions(AnimationTransition[] transitions) => _transitions = transitions;

    public override string ToString() => name;
}
