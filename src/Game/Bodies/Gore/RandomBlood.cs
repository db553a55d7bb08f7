using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>
/// A blood splat's look: on creation it shows one of <see cref="sprites"/> in a shade drawn from
/// <see cref="colors"/>, then removes itself. The splat keeps that look while the pool moves it about.
/// </summary>
public sealed class RandomBlood : Behaviour
{
    /// <summary>The splat's renderer; its own when left empty.</summary>
    public SpriteRenderer? sr;

    public Sprite[] sprites = [];

    /// <summary>The shades to draw from, at a uniform random point.</summary>
    public Gradient? colors;

    /// <summary>The shade this splat was given.</summary>
    public Color color { get; private set; }

    protected override void OnCreate()
    {
        if (sprites.Length == 0)
            throw new InvalidOperationException($"The splat '{gameObject.name}' has no sprites to choose from.");
        sr ??= gameObject.RequireComponent<SpriteRenderer>();
        sr.sprite = sprites[Random.Range(0, sprites.Length)];
        color = colors?.Evaluate(Random.value) ?? sr.color;
        sr.color = color;
        World!.Remove(this);
    }
}
