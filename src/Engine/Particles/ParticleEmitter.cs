using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Particles;

/// <summary>
/// A particle system: emits particles along the object's facing (its x axis, mirroring included) in bursts and at a
/// rate, moves them in world space each physics step under gravity and drag, colours and sizes them over their life,
/// and, with <see cref="collision"/> on, stops them on colliders of <see cref="collisionMask"/>, reporting each hit
/// to the object's behaviours (<see cref="Behaviour.OnParticleHit"/>). Particles entering one of
/// <see cref="triggerColliders"/> are reported once per entry (<see cref="Behaviour.OnParticleTrigger"/>).
/// It draws its live particles itself, sorted with the other renderers by <see cref="Renderer.sortingOrder"/>.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Start playing whenever the emitter comes alive or is enabled again (an object an animation switches on).</summary>
    public bool playOnAwake = true;

    /// <summary>Start a new cycle (rate and bursts again) when <see cref="duration"/> ends.</summary>
    public bool loop;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;

    /// <summary>Seconds a particle lives, drawn between the bounds.</summary>
    public float minLifetime = 1f;

    public float maxLifetime = 1f;

    /// <summary>Start speed in world units per second, drawn between the bounds.</summary>
    public float minSpeed = 1f;

    public float maxSpeed = 1f;

    /// <summary>Start size (diameter) in world units, drawn between the bounds.</summary>
    public float minSize = 0.05f;

    public float maxSize = 0.05f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeScale = 1f;

    /// <summary>Start colour; when <see cref="startColors"/> is set, a random point of it instead.</summary>
    public Color startColor = Color.White;

    public Gradient? startColors;

    /// <summary>Multiplies the start colour along the particle's life (0 at birth, 1 at death).</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Multiple of standard gravity (9.81 units/s² downward) acting on particles.</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate;

    public List<ParticleBurst> bursts = new();

    public int maxParticles = 200;

    /// <summary>Total angle in degrees of the cone around the facing in which particles leave.</summary>
    public float spreadAngle;

    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float shapeRadius;

    /// <summary>Particles stop on, or bounce off, colliders of <see cref="collisionMask"/>.</summary>
    public bool collision;

    /// <summary>Layer bits the particles collide with (bit n = layer n).</summary>
    public int collisionMask = -1;

    /// <summary>Speed kept after a bounce (0: the particle stays where it hit).</summary>
    public float bounce;

    /// <summary>Share of its lifetime a particle loses on a hit; 1 removes it.</summary>
    public float lifetimeLossOnCollision = 1f;

    /// <summary>Colliders whose entering particles are reported (at most 64).</summary>
    public List<Collider> triggerColliders = new();

    /// <summary>
    /// Image of each particle, drawn as wide as the particle's size (its height in proportion) with its pivot on the
    /// particle and turned by the particle's rotation; none draws a <see cref="SoftDot"/>.
    /// </summary>
    public Sprite? sprite;

    [NotCopied] private Particle[] _particles = [];
    [NotCopied] private int _count;
    [NotCopied] private float _cycleTime;
    [NotCopied] private float _emitDebt;
    [NotCopied] private int _nextBurst;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _emitting;
    [NotCopied] private List<ParticleHit> _hits = new();
    [NotCopied] private List<Particle> _entered = new();

    public int particleCount => _count;

    /// <summary>Emitting, or still has particles in the air.</summary>
    public bool isPlaying => _playing && (_emitting || _count > 0);

    public bool isEmitting => _playing && _emitting;

    /// <summary>The live particles, for drawing and tests.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; particles in the air live out their lives.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        var random = World!.Random;
        for (var i = 0; i < count; i++)
            Spawn(random);
    }

    protected internal override void OnCreate()
    {
        _particles = new Particle[Math.Max(1, maxParticles)];
        _hits = new List<ParticleHit>();
        _entered = new List<Particle>();
    }

    protected internal override void OnEnable()
    {
        World!.GetSystem<ParticleRunner>().Add(this);
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable() => World?.GetSystem<ParticleRunner>().Remove(this);

    internal void Simulate(float dt, GameRandom random, IParticleCollisionQuery? query)
    {
        EmitForCycle(dt, random);
        Integrate(dt, query);
        if (query != null && triggerColliders.Count > 0)
            DetectTriggerEntries(query);
        Deliver();
    }

    private void EmitForCycle(float dt, GameRandom random)
    {
        if (!isEmitting)
            return;
        var from = _cycleTime;
        _cycleTime += dt;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].time <= _cycleTime)
        {
            if (bursts[_nextBurst].time >= from || from == 0f)
            {
                for (var i = 0; i < bursts[_nextBurst].count; i++)
                    Spawn(random);
            }
            _nextBurst++;
        }
        if (emissionRate > 0)
        {
            _emitDebt += emissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn(random);
            }
        }
        if (_cycleTime >= duration)
        {
            if (loop)
            {
                _cycleTime -= duration;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn(GameRandom random)
    {
        if (_count >= _particles.Length)
            return;
        var facing = transform.right;
        var angle = random.Range(-spreadAngle / 2f, spreadAngle / 2f) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(facing.X * cos - facing.Y * sin, facing.X * sin + facing.Y * cos);
        var offset = Vector2.Zero;
        if (shapeRadius > 0)
        {
            var a = random.Range(0f, MathF.Tau);
            var r = shapeRadius * MathF.Sqrt(random.value);
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        _particles[_count++] = new Particle
        {
            position = transform.position + offset,
            velocity = direction * random.Range(minSpeed, maxSpeed),
            lifetime = Math.Max(0.001f, random.Range(minLifetime, maxLifetime)),
            size = random.Range(minSize, maxSize),
            rotation = random.Range(0f, 360f),
            startColor = startColors?.Evaluate(random.value) ?? startColor,
        };
    }

    private void Integrate(float dt, IParticleCollisionQuery? query)
    {
        var gravity = new Vector2(0f, -9.81f * gravityModifier);
        var keepSpeed = drag > 0 ? MathF.Max(0f, 1f - drag * dt) : 1f;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keepSpeed;
            var next = p.position + p.velocity * dt;
            if (collision && query != null && query.Cast(p.position, next, collisionMask, out var hitCollider, out var point, out var normal))
            {
                _hits.Add(new ParticleHit(this, hitCollider!, point, p.velocity));
                if (lifetimeLossOnCollision >= 1f)
                {
                    RemoveAt(i);
                    continue;
                }
                p.age += p.lifetime * lifetimeLossOnCollision;
                p.velocity = Vector2.Reflect(p.velocity, normal) * bounce;
                next = point + normal * 0.001f;
            }
            p.position = next;
            i++;
        }
    }

    private void DetectTriggerEntries(IParticleCollisionQuery query)
    {
        var colliders = Math.Min(64, triggerColliders.Count);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var entered = false;
            for (var c = 0; c < colliders; c++)
            {
                var collider = triggerColliders[c];
                var bit = 1UL << c;
                var inside = Component.Exists(collider) && query.Contains(collider, p.position);
                if (inside && (p.insideTriggers & bit) == 0)
                    entered = true;
                p.insideTriggers = inside ? p.insideTriggers | bit : p.insideTriggers & ~bit;
            }
            if (entered)
                _entered.Add(p);
        }
    }

    private void Deliver()
    {
        if (_hits.Count == 0 && _entered.Count == 0)
            return;
        var behaviours = gameObject.components;
        foreach (var hit in _hits)
        {
            for (var b = 0; b < behaviours.Count; b++)
            {
                if (behaviours[b] is Behaviour behaviour && behaviour.isActiveAndEnabled)
                    behaviour.OnParticleHit(hit);
            }
        }
        _hits.Clear();
        if (_entered.Count > 0)
        {
            for (var b = 0; b < behaviours.Count; b++)
            {
                if (behaviours[b] is Behaviour behaviour && behaviour.isActiveAndEnabled)
                    behaviour.OnParticleTrigger(this, _entered);
            }
            _entered.Clear();
        }
    }

    private void RemoveAt(int index)
    {
        _particles[index] = _particles[--_count];
    }

    internal override Sprite? Picture(DrawContext context, out bool shows)
    {
        shows = _count > 0;
        return shows ? sprite ?? SoftDot.Sprite : null;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (_count == 0)
            return;
        var image = sprite ?? SoftDot.Sprite;
        var source = new Rect(0f, 0f, image.width, image.height);
        var aspect = (float)image.height / image.width;
        var toScreen = context.WorldToScreen;
        var view = context.View;
        // How far a corner can lie from the particle, as a share of its width: the pivot's farthest corner, turned.
        var reach = new Vector2(MathF.Max(image.pivot.X, 1f - image.pivot.X), MathF.Max(image.pivot.Y, 1f - image.pivot.Y) * aspect).Length();
        var pixelsPerUnit = context.PixelsPerUnit;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var width = SizeOf(p);
            var center = Vector2.Transform(p.position, toScreen);
            var radius = width * reach * pixelsPerUnit;
            if (center.X + radius <= view.x || center.X - radius >= view.xMax || center.Y + radius <= view.y || center.Y - radius >= view.yMax)
                continue;
            var color = ColorOf(p);
            if (color.a <= 0f || width <= 0f)
                continue;
            context.Backend.DrawSprite(image, QuadOf(p.position, p.rotation, width, width * aspect, image.pivot, toScreen), source, context.Shade(color, null));
        }
    }

    private static Quad QuadOf(Vector2 position, float rotation, float width, float height, Vector2 pivot, Matrix3x2 toScreen)
    {
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var across = new Vector2(cos, sin) * width;
        var up = new Vector2(-sin, cos) * height;
        var bottomLeft = position - across * pivot.X - up * pivot.Y;
        return new Quad(
            Vector2.Transform(bottomLeft + up, toScreen),
            Vector2.Transform(bottomLeft + up + across, toScreen),
            Vector2.Transform(bottomLeft + across, toScreen),
            Vector2.Transform(bottomLeft, toScreen));
    }

    /// <summary>The colour of a particle now: its start colour times the colour over its life.</summary>
    public Color ColorOf(in Particle p) => colorOverLifetime == null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(p.normalizedAge);

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.size * (1f + (endSizeScale - 1f) * p.normalizedAge);
}
