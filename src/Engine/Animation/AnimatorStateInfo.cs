namespace StreetHold.Engine.Animation;

/// <summary>What a layer of an animator plays at the moment of asking.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>The state's name; empty for an animator without a controller.</summary>
    public string name { get; }

    /// <summary>0 at the start, 1 at the end of the clip; it goes on past 1 (a looping state counts its loops in the whole part).</summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
