using StreetHold.Engine.Core;

namespace StreetHold.Content.Tools;

/// <summary>Turns its object about its own origin at a steady rate: the saw's blade. Only a look; it decides nothing.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second of game time, counter-clockwise.</summary>
    public float degreesPerSecond = -900f;

    protected override void OnFrame() => transform.localRotation = (transform.localRotation + degreesPerSecond * Time.deltaTime) % 360f;
}
