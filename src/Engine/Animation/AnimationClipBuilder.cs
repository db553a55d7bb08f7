using System.Numerics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Animation;

/// <summary>
/// Collects the keys and events of an <see cref="AnimationClip"/>. Keys may be added in any order; every time is
/// in seconds from the clip's start and must lie within its length.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly List<(string Path, AnimatedProperty Property, List<Keyframe> Keys)> _curves = new();
    private readonly List<(string Path, List<SpriteKeyframe> Keys)> _spriteCurves = new();
    private readonly List<AnimationEvent> _events = new();

    internal AnimationClipBuilder(string name, float length, bool loop)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        _name = name;
        _length = length;
        _loop = loop;
    }

    public AnimationClipBuilder Key(string path, AnimatedProperty property, float time, float value)
    {
        CheckTime(time, $"key of {property} on '{path}'");
        CurveKeys(path, property).Add(new Keyframe(time, value));
        return this;
    }

    public AnimationClipBuilder PositionX(string path, float time, float x) => Key(path, AnimatedProperty.LocalPositionX, time, x);

    public AnimationClipBuilder PositionY(string path, float time, float y) => Key(path, AnimatedProperty.LocalPositionY, time, y);

    /// <summary>Keys the local position's x and y at once.</summary>
    public AnimationClipBuilder Position(string path, float time, Vector2 position) =>
        PositionX(path, time, position.X).PositionY(path, time, position.Y);

    /// <summary>Local rotation in degrees counter-clockwise.</summary>
    public AnimationClipBuilder Rotation(string path, float time, float degrees) => Key(path, AnimatedProperty.LocalRotation, time, degrees);

    public AnimationClipBuilder ScaleX(string path, float time, float x) => Key(path, AnimatedProperty.LocalScaleX, time, x);

    public AnimationClipBuilder ScaleY(string path, float time, float y) => Key(path, AnimatedProperty.LocalScaleY, time, y);

    public AnimationClipBuilder Scale(string path, float time, Vector2 scale) => ScaleX(path, time, scale.X).ScaleY(path, time, scale.Y);

    /// <summary>The tint of the object's sprite renderer, all four channels.</summary>
    public AnimationClipBuilder Color(string path, float time, Color color) =>
        Key(path, AnimatedProperty.ColorR, time, color.r)
            .Key(path, AnimatedProperty.ColorG, time, color.g)
            .Key(path, AnimatedProperty.ColorB, time, color.b)
            .Key(path, AnimatedProperty.ColorA, time, color.a);

    /// <summary>Shows or hides the object from this time until the next active key.</summary>
    public AnimationClipBuilder Active(string path, float time, bool active) => Key(path, AnimatedProperty.Active, time, active ? 1f : 0f);

    /// <summary>Shows <paramref name="sprite"/> on the object's sprite renderer from this time until the next sprite key.</summary>
    public AnimationClipBuilder Sprite(string path, float time, Sprite? sprite)
    {
        CheckTime(time, $"sprite key on '{path}'");
        SpriteKeys(path).Add(new SpriteKeyframe(time, sprite));
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object's behaviours when the play head passes <paramref name="time"/>.</summary>
    public AnimationClipBuilder Event(float time, string functionName, object? argument = null)
    {
        CheckTime(time, $"event '{functionName}'");
        if (string.IsNullOrEmpty(functionName))
            throw new ArgumentException($"An event of clip '{_name}' has no operation name.", nameof(functionName));
        _events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    public AnimationClip Build()
    {
        // OrderBy is stable: keys and events at equal times keep the order they were added in.
        var curves = _curves.Select(c => new AnimationCurve(c.Path, c.Property, c.Keys.OrderBy(k => k.time).ToArray())).ToArray();
        var sprites = _spriteCurves.Select(c => new SpriteCurve(c.Path, c.Keys.OrderBy(k => k.time).ToArray())).ToArray();
        var events = _events.OrderBy(e => e.time).ToArray();
        return new AnimationClip(_name, _length, _loop, curves, sprites, events);
    }

    private List<Keyframe> CurveKeys(string path, AnimatedProperty property)
    {
        foreach (var c in _curves)
        {
            if (c.Path == path && c.Property == property)
                return c.Keys;
        }
        var keys = new List<Keyframe>();
        _curves.Add((path, property, keys));
        return keys;
    }

    private List<SpriteKeyframe> SpriteKeys(string path)
    {
        foreach (var c in _spriteCurves)
        {
            if (c.Path == path)
                return c.Keys;
        }
        var keys = new List<SpriteKeyframe>();
        _spriteCurves.Add((path, keys));
        return keys;
    }

    private void CheckTime(float time, string what)
    {
        if (!(time >= 0f && time <= _length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{_name}': the {what} lies outside 0..{_length} seconds.");
    }
}
