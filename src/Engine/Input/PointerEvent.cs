using System.Numerics;

namespace StreetHold.Engine.Input;

/// <summary>What a <see cref="PointerTarget"/> is told about the pointer, in design pixels.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(PointerTarget target, Vector2 position, Vector2 delta, Vector2 pressPosition)
    {
        this.target = target;
        this.position = position;
        this.delta = delta;
        this.pressPosition = pressPosition;
    }

    public PointerTarget target { get; }

    public Vector2 position { get; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition { get; }
}
