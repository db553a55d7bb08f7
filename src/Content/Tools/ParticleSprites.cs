using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Tools;

/// <summary>
/// Shows an emitter's live particles as sprites: a pool of child sprites, one per particle the emitter may hold,
/// each frame put where a particle is, at its size and colour, the rest hidden. The tools' smoke and chips.
/// </summary>
public sealed class ParticleSprites : Behaviour
{
    public ParticleEmitter emitter = null!;

    public Sprite sprite = null!;

    /// <summary>World units across <see cref="sprite"/> at scale 1.</summary>
    public float spriteSize = 0.1f;

    public int sortingOrder = 3000;

    [NotCopied]
    private List<SpriteRenderer>? _pool;

    protected override void OnCreate()
    {
        _pool = new List<SpriteRenderer>(emitter.maxParticles);
        for (var i = 0; i < emitter.maxParticles; i++)
        {
            var puff = new GameObject("Particle") { layer = gameObject.layer };
            var renderer = puff.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = sortingOrder, enabled = false });
            puff.transform.SetParent(transform, keepWorld: false);
            _pool.Add(renderer);
        }
    }

    protected override void OnLateFrame()
    {
        var live = emitter.particles;
        for (var i = 0; i < _pool!.Count; i++)
        {
            var renderer = _pool[i];
            if (i >= live.Length)
            {
                renderer.enabled = false;
                continue;
            }
            var p = live[i];
            renderer.enabled = true;
            renderer.color = emitter.ColorOf(p);
            renderer.transform.position = p.position;
            var scale = emitter.SizeOf(p) / spriteSize;
            renderer.transform.localScale = new Vector2(scale, scale);
        }
    }
}
