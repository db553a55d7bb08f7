using StreetHold.Engine.Audio;

namespace StreetHold.Content.Audio;

/// <summary>
/// A decaying sine made by turning a point round a circle, one small rotation a sample, with no sine or
/// exponential per sample: cheap enough to ring many bell notes at start-up.
/// </summary>
internal struct Phasor
{
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _decay;
    private float _x;
    private float _y;

    /// <param name="hz">Pitch.</param>
    /// <param name="decayPerSecond">The amplitude falls as e^(−decayPerSecond × t).</param>
    public Phasor(float hz, float decayPerSecond)
    {
        var angle = MathF.Tau * hz / AudioClip.DefaultSampleRate;
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        _decay = MathF.Exp(-decayPerSecond / AudioClip.DefaultSampleRate);
        _x = 1f;
        _y = 0f;
    }

    /// <summary>The next sample, starting at sin(0) = 0.</summary>
    public float Next()
    {
        var value = _y;
        var x = (_x * _cos - _y * _sin) * _decay;
        _y = (_x * _sin + _y * _cos) * _decay;
        _x = x;
        return value;
    }
}
