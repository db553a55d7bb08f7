namespace StreetHold.Engine.Core;

/// <summary>The world's clock. Game time stops while <see cref="timeScale"/> is 0; unscaled time never stops.</summary>
public sealed class WorldTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game seconds since the world began (scaled).</summary>
    public float time { get; internal set; }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float deltaTime { get; internal set; }

    /// <summary>Game seconds at the current physics step.</summary>
    public float fixedTime { get; internal set; }

    public float fixedDeltaTime => FixedDeltaTime;

    /// <summary>Real seconds since the world began, ignoring the time scale.</summary>
    public float unscaledTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    public int frameCount { get; internal set; }

    public long stepCount { get; internal set; }

    /// <summary>At most this many physics steps run in one frame, so a stall does not spiral.</summary>
    public int maxStepsPerFrame { get; set; } = 8;

    /// <summary>Multiplies game time; 0 pauses it and everything scheduled in it.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
            _timeScale = value;
        }
    }

    internal float StepAccumulator { get; set; }
}
