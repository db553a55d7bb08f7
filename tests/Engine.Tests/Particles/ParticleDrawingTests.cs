/*
 * Renders emitters through the world's render system into a recording backend and checks the
 * sprite calls that come out. Build makes the world, the test emits particles by hand, and Sprites
 * draws one frame and returns its sprite calls in drawing order. Time moves only when a test steps
 * a headless host, so rendering twice without stepping shows the same particles. The two comparers
 * at the end allow for rounding in points and angles.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Particles;

public class ParticleDrawingTests
{
    /// <summary>
    /// At 4 pixels per unit this is 1 by 0.5 units, so a particle of size 0.5 should draw it 0.5
    /// wide and 0.25 high. The off-centre pivot makes a wrong anchor visible.
    /// </summary>
    private static readonly Sprite Streak = new("Streak", 4, 2, new Color[8], pixelsPerUnit: 4f, pivot: new Vector2(0f, 0.5f));

    /// <summary>A world whose camera sits at the origin, and a still emitter (no speed, no gravity) at <paramref name="at"/>.</summary>
    private static (World world, ParticleEmitter emitter) Build(Vector2 at, Action<ParticleEmitter>? configure = null)
    {
        var world = new World(seed: 5);
        world.CreateObject("Camera").AddComponent<Camera>().gameObject.tag = "MainCamera";
        var obj = world.CreateObject("Emitter");
        obj.transform.localPosition = at;
        // With playOnAwake off, only Emit creates particles, so the counts are exact; the limit of
        // 50 stays above what the tests emit.
        var emitter = new ParticleEmitter { playOnAwake = false, minSpeed = 0f, maxSpeed = 0f, minSize = 0.5f, maxSize = 0.5f, maxParticles = 50 };
        // Runs before the emitter joins its object, so the settings are in place when it enters
        // the world.
        configure?.Invoke(emitter);
        obj.AddComponent(emitter);
        return (world, emitter);
    }

    private static List<DrawCall> Sprites(World world)
    {
        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        return backend.Calls.Where(c => c.kind == DrawCallKind.Sprite).ToList();
    }

    [Fact]
    public void Each_live_particle_draws_once_in_the_emitters_sorting_place_and_dead_ones_no_longer_draw()
    {
        var (world, emitter) = Build(Vector2.Zero, e =>
        {
            e.sortingOrder = 10;
            e.minLifetime = 0.3f;
            e.maxLifetime = 1f;
        });
        // Front is created before Back, so the expected order can come only from sortingOrder: 9,
        // then the emitter's 10, then 11.
        var front = world.CreateObject("Front").AddComponent(new SpriteRenderer { sprite = Streak, sortingOrder = 11 });
        var back = world.CreateObject("Back").AddComponent(new SpriteRenderer { sprite = Streak, sortingOrder = 9 });
        emitter.Emit(20);

        var calls = Sprites(world);
        // Twenty particles plus the two sprite renderers.
        Assert.Equal(22, calls.Count);
        Assert.Same(back.sprite, calls[0].sprite);
        Assert.Same(front.sprite, calls[^1].sprite);
        Assert.All(calls.Skip(1).SkipLast(1), c => Assert.Same(SoftDot.Sprite, c.sprite));

        new HeadlessHost(world).StepSeconds(0.6f);
        // Lifetimes lie between 0.3 and 1 second, so after 0.6 seconds some particles have died
        // and some remain; the fixed seed keeps this repeatable. After 1.1 seconds in total none
        // can be left.
        Assert.InRange(emitter.particleCount, 1, 19);
        Assert.Equal(emitter.particleCount + 2, Sprites(world).Count);

        new HeadlessHost(world).StepSeconds(0.5f);
        Assert.Equal(2, Sprites(world).Count);
    }

    [Fact]
    public void A_sprite_is_as_wide_as_the_particle_with_its_pivot_on_it_and_turned_and_without_one_a_dot_as_wide()
    {
        var (world, emitter) = Build(new Vector2(1f, 2f), e => e.sprite = Streak);
        emitter.Emit(1);
        var p = emitter.particles[0];
        var ppu = Camera.DefaultPixelsPerUnit;
        // World y points up and screen y down, so the point (1, 2) lies one unit right of the
        // screen's centre and two units above it.
        var at = new Vector2(DesignScreen.Width / 2f + ppu, DesignScreen.Height / 2f - 2f * ppu);

        var quad = Sprites(world).Single().quad;
        Assert.Equal(0.5f * ppu, Vector2.Distance(quad.topLeft, quad.topRight), 2);
        Assert.Equal(0.25f * ppu, Vector2.Distance(quad.topLeft, quad.bottomLeft), 2);
        // The pivot is the middle of the left edge: the particle's point.
        Assert.Equal(at, (quad.topLeft + quad.bottomLeft) / 2f, new Vector2Comparer(0.01f));
        var along = quad.topRight - quad.topLeft;
        // The screen y is negated to get back to a world angle before comparing.
        Assert.Equal(p.rotation, MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI, new AngleComparer(0.05f));

        emitter.sprite = null;
        var dot = Sprites(world).Single();
        Assert.Same(SoftDot.Sprite, dot.sprite);
        Assert.Equal(0.5f * ppu, Vector2.Distance(dot.quad.topLeft, dot.quad.topRight), 2);
        Assert.Equal(0.5f * ppu, Vector2.Distance(dot.quad.topLeft, dot.quad.bottomLeft), 2);
        // The dot is centred on the particle, so the middle of its diagonal must be the particle's
        // point, unlike the streak above.
        Assert.Equal(at, (dot.quad.topLeft + dot.quad.bottomRight) / 2f, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void The_colour_follows_the_particles_life_and_the_scenes_light_and_a_faded_particle_draws_nothing()
    {
        var (world, emitter) = Build(Vector2.Zero, e =>
        {
            e.startColor = new Color(1f, 0.5f, 0f, 1f);
            // Alpha falls to 0.5 at half life and is 0 from three quarters on, which leaves a
            // stretch where particles live but are invisible.
            e.colorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.5f, Color.White.WithAlpha(0.5f)), new GradientKey(0.75f, Color.White.WithAlpha(0f)), new GradientKey(1f, Color.White.WithAlpha(0f)));
            e.minLifetime = e.maxLifetime = 1f;
        });
        world.CreateObject("Light").AddComponent(new GlobalLight { color = new Color(0.5f, 1f, 1f, 1f) });
        emitter.Emit(3);

        // Start colour times light, channel by channel: (1, 0.5, 0) by (0.5, 1, 1) gives (0.5,
        // 0.5, 0).
        Assert.All(Sprites(world), c => Assert.Equal(new Color(0.5f, 0.5f, 0f, 1f), c.color));
        new HeadlessHost(world).StepSeconds(0.5f);
        Assert.All(Sprites(world), c => Assert.InRange(c.color.a, 0.45f, 0.55f));
        new HeadlessHost(world).StepSeconds(0.3f);
        // At 0.8 of a 1 second life all three still exist, so the empty draw list comes from their
        // zero alpha and not from their death.
        Assert.Equal(3, emitter.particleCount);
        Assert.Empty(Sprites(world));
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(-12f, 0f)]
    [InlineData(0f, 7f)]
    [InlineData(0f, -7f)]
    public void An_emitter_off_screen_issues_no_calls_but_a_particle_reaching_into_the_view_draws(float x, float y)
    {
        var (world, emitter) = Build(new Vector2(x, y), e => e.minSize = e.maxSize = 0.2f);
        emitter.Emit(30);
        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        Assert.DoesNotContain(backend.Calls, c => c.kind == DrawCallKind.Sprite);

        // Wide enough to reach over the edge of the view from where it is.
        var edge = new Vector2(MathF.Abs(x) - 9.78f, MathF.Abs(y) - 5.5f);
        // The particle's half width must exceed its distance to the view's edge. For x = 12 that
        // distance is 12 - 9.78 = 2.22, so the size is 4.64 and the half width 2.32, reaching 0.1
        // inside.
        emitter.minSize = emitter.maxSize = 2f * MathF.Max(edge.X, edge.Y) + 0.2f;
        // Drops the 30 small particles, so the single call can come only from the new large one.
        emitter.Clear();
        emitter.Emit(1);
        Assert.Single(Sprites(world));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within a tolerance of each other count as equal, so a hash taken from the value
        /// could differ for equal points; a constant cannot.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class AngleComparer(float tolerance) : IEqualityComparer<float>
    {
        /// <summary>
        /// Wraps the difference into -180 to 180 so that angles a full turn apart match: 179 and
        /// -179 differ by 358, which becomes -2. The difference must stay above -540, since the
        /// remainder keeps the sign of its left side.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs((a - b + 540f) % 360f - 180f) <= tolerance;

        public int GetHashCode(float v) => 0;
    }
}
