namespace StreetHold.Engine.Animation;

/// <summary>
/// A shared, immutable piece of motion: curves keyed by path from the animated object, sprite keys and events.
/// Build one with <see cref="Create"/>; many controllers and animators may use the same clip.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loop, AnimationCurve[] curves, SpriteCurve[] spriteCurves, AnimationEvent[] sortedEvents)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        Curves = curves;
        SpriteCurves = spriteCurves;
        Events = sortedEvents;
        EventTimes = Array.ConvertAll(sortedEvents, e => e.time);
    }

    /// <summary>Also the conventional name of the state that plays it.</summary>
    public string name { get; }

    /// <summary>Seconds; a normalised time of 1 is the end.</summary>
    public float length { get; }

    /// <summary>A looping clip starts over at its end; any other holds its last pose.</summary>
    public bool loop { get; }

    public IReadOnlyList<AnimationCurve> curves => Curves;

    public IReadOnlyList<SpriteCurve> spriteCurves => SpriteCurves;

    /// <summary>In time order; events at the same time in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> events => Events;

    /// <summary>Stands in for a state without a clip: it keys nothing and its normalised time runs over a second.</summary>
    internal static AnimationClip Empty { get; } = new("", 1f, false, [], [], []);

    // PERF: the update walks arrays, not the read-only interfaces.
    internal AnimationCurve[] Curves { get; }

    internal SpriteCurve[] SpriteCurves { get; }

    internal AnimationEvent[] Events { get; }

    internal float[] EventTimes { get; }

    /// <summary>Starts a clip of <paramref name="length"/> seconds; add keys and events, then <c>Build()</c>.</summary>
    public static AnimationClipBuilder Create(string name, float length, bool loop = false) => new(name, length, loop);

    public override string ToString() => name;
}
