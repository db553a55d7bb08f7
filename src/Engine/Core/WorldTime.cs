namespace StreetHold.Engine.Core;

/// <summary>The world's clock. Game time stops while <see cref="timeScale"/> is 0; unscaled time never stops.</summary>
public sealed class WorldTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private int _maxStepsPerFrame = 5;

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

    /// <summary>
    /// At most this many physics steps run in one frame (5: 0.1 s of game time). A longer frame advances game time
    /// by that much only and drops the rest, so a slow frame slows the game instead of owing ever more steps.
    /// </summary>
    public int maxStepsPerFrame
    {
        get => _maxStepsPerFrame;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A frame may owe at least one step.");
            _maxStepsPerFrame = value;
        }
    }

    /// <summary>The most game time one frame may advance: <see cref="maxStepsPerFrame"/> steps.</summary>
    public float LongestFrameGameTime => _maxStepsPerFrame * FixedDeltaTime;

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
