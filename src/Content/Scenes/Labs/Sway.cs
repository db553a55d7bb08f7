using StreetHold.Engine.Core;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>Rocks an object about its resting angle: a shambling limb, a hanging sign.</summary>
public sealed class Sway : Behaviour
{
    /// <summary>Degrees either side of the resting angle.</summary>
    public float amplitude = 6f;

    /// <summary>Swings per second.</summary>
    public float frequency = 0.6f;

    /// <summary>Where in its swing it starts, 0..1.</summary>
    public float phase;

    private float _rest;

    protected override void OnStart() => _rest = transform.localRotation;

    protected override void OnFrame() =>
        transform.localRotation = _rest + amplitude * MathF.Sin((Time.time * frequency + phase) * MathF.Tau);
}
