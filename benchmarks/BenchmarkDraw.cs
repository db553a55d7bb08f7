using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using StreetHold.Benchmarks.Battle;
using StreetHold.Benchmarks.Physics;
using StreetHold.Content;
using StreetHold.Content.Art;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Raylib;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;
using StreetHold.Game.Actors;

namespace StreetHold.Benchmarks;

/// <summary>
/// Cost of one frame's drawing: 2,000 sprites and 200 texts sorted and issued, first to the headless recording
/// backend (the baseline), then to Raylib in a hidden window, each frame presented (needs a display: run under
/// xvfb-run);
/// then the real battle screen on day 20's last wave, each frame drawn and presented (the software renderer's
/// rasterising counted), with the sprites, draw calls, texture switches and textures it takes, and what the
/// batching by atlas page and the culling off screen save there.
/// The street with particles added is timed on each backend against itself without them (<see cref="ParticleDrawCase"/>).
/// </summary>
public static class BenchmarkDraw
{
    private const int SpriteCount = 2000;
    private const int TextCount = 200;
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 300;
    private const int BattleDay = 20;
    private const int BattleSettleFrames = 20 * 60;

    /// <summary>The hidden window is design-sized: the frame is presented one to one.</summary>
    private static readonly Letterbox Screen = Letterbox.Fit(DesignScreen.Width, DesignScreen.Height);

    public static void Run(string[] args)
    {
        if (args.Contains("battle"))
        {
            if (!OffscreenWindow.DisplayAvailable)
                throw new InvalidOperationException("The battle's frames need a display: run under xvfb-run -a.");
            using var battleWindow = new OffscreenWindow();
            MeasureBattle(battleWindow);
            return;
        }
        MeasurePainting();
        var world = BuildStreet();
        Console.WriteLine($"draw: {SpriteCount:N0} sprites + {TextCount} texts, median of {MeasuredFrames} frames");
        var headless = new RecordingRenderBackend();
        var baseline = Median(() => world.GetSystem<RenderSystem>().Render(headless));
        Console.WriteLine(Line("headless backend (recording)", baseline, $"{headless.Calls.Count:N0} calls a frame"));
        var particles = new ParticleDrawCase(world);
        particles.Measure("headless", () => world.GetSystem<RenderSystem>().Render(headless));
        if (!OffscreenWindow.DisplayAvailable)
        {
            Console.WriteLine("raylib backend: skipped, no display (run under: xvfb-run -a dotnet run -c Release --project benchmarks -- draw)");
            return;
        }
        using var window = new OffscreenWindow();
        var empty = new World();
        empty.CreateObject("Camera").AddComponent<Camera>();
        var emptyFrame = Median(() => Show(window, empty));
        var real = Median(() => Show(window, world));
        Console.WriteLine(Line("raylib backend", real, $"{real / baseline:0.0}x headless; empty frame {Ms(emptyFrame)}; " +
                                                       $"textures: {window.Surface.Backend.TextureCount}, font atlases made: {window.Surface.Backend.FontBuildCount}"));
        particles.Measure("raylib backend", () => Show(window, world));
        SetEnabled<TextRenderer>(world, false);
        var spritesOnly = Median(() => Show(window, world));
        SetEnabled<TextRenderer>(world, true);
        SetEnabled<SpriteRenderer>(world, false);
        var textsOnly = Median(() => Show(window, world));
        Console.WriteLine($"raylib backend, sprites alone: {Ms(spritesOnly)}; texts alone: {Ms(textsOnly)}");
        MeasureBattle(window);
    }

    /// <summary>
    /// Day 20's last wave all out and biting, 20 s after it was made: each frame simulated, then drawn and presented; only the drawing and
    /// presenting are timed. What the batching by atlas page and the culling off screen save is counted on the same
    /// frames: the draw calls sprites would take each on a texture of its own, and the sprites the frame's renderers
    /// hold, on screen or not.
    /// </summary>
    private static void MeasureBattle(OffscreenWindow window)
    {
        var screen = new CampaignScreen(BattleDay, CampaignScreen.Undying);
        screen.ToLastWave();
        while (screen.Game.zombieCount < screen.Game.zombieTotal)
            screen.Frame();
        // The heavy part of the wave: the crowd at the player and the street bloodied, as the window's minute has it.
        for (var frame = 0; frame < BattleSettleFrames; frame++)
            screen.Frame();
        var backend = window.Surface.Backend;
        var recording = new RecordingRenderBackend();
        var times = new StepTimes(MeasuredFrames);
        var throughTexture = new StepTimes(MeasuredFrames);
        var presenting = new StepTimes(MeasuredFrames);
        var layers = new LayerFill();
        long sprites = 0, switches = 0, calls = 0, unbatched = 0, held = 0;
        double quadFill = 0, visibleFill = 0;
        // Every other frame goes through the design texture, as a window not one to one or a screenshot run draws.
        for (var frame = 0; frame < WarmupFrames + 2 * MeasuredFrames; frame++)
        {
            var straight = frame % 2 == 0;
            window.Surface.drawsStraightToWindow = straight;
            screen.Frame();
            var start = Stopwatch.GetTimestamp();
            window.Surface.Draw(screen.World);
            var drawn = Stopwatch.GetTimestamp();
            window.Surface.Present(Screen);
            if (frame < WarmupFrames)
                continue;
            if (!straight)
            {
                throughTexture.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                continue;
            }
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            presenting.Add(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
            var counts = backend.Counts;
            sprites += counts.sprites;
            switches += counts.textureSwitches;
            calls += counts.drawCalls;
            screen.World.GetSystem<RenderSystem>().Render(recording);
            unbatched += SpriteChanges(recording);
            var (quads, visible) = Fill(recording);
            quadFill += quads;
            visibleFill += visible;
            held += SpritesHeld(screen.World.GetSystem<RenderSystem>());
            layers.Add(screen.World);
        }
        var up = screen.World.FindAll<Zombie>().Count(z => !z.body.isDead);
        double PerFrame(long total) => total / (double)MeasuredFrames;
        Console.WriteLine($"battle: day {BattleDay}'s last wave ({up} zombies up, {BattleSettleFrames / 60} s after it was made) on the real battle screen, each frame drawn and presented; the player {(screen.PlayerStands ? "stands" : "FELL: the frames show the game-over panel")}:");
        Console.WriteLine($"  presented frame: {Ms(times.Median)} median, {Ms(times.P99)} p99, {Ms(times.Max)} max, of which presenting {Ms(presenting.Median)} (median)");
        Console.WriteLine($"  the same through the design texture (alternate frames): {Ms(throughTexture.Median)} median, {Ms(throughTexture.P99)} p99, {Ms(throughTexture.Max)} max");
        Console.WriteLine($"  a frame: {PerFrame(sprites):F0} sprites, {PerFrame(calls):F0} draw calls, {PerFrame(switches):F1} texture switches; textures: {backend.TextureCount}");
        Console.WriteLine($"  batched by atlas page: {PerFrame(switches):F1} texture switches a frame, where a texture a sprite would take {PerFrame(unbatched):F0}");
        Console.WriteLine($"  culled off screen: {PerFrame(sprites):F0} sprites sent of the {PerFrame(held):F0} the frame's renderers hold");
        Console.WriteLine($"  fill: the sprites' quads cover the screen {quadFill / MeasuredFrames:F2} times a frame; cut to their visible texels {visibleFill / MeasuredFrames:F2}");
        Console.WriteLine("  fill by layer (screens a frame, with its sprites on screen; every call of each renderer: sprites cut to their visible texels, shapes, texts roughly):");
        foreach (var line in layers.Lines())
            Console.WriteLine("    " + line);
        // The whole run's peak: the 2,000-sprite street and the battle, the hidden window and its GL context.
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"peak resident memory of this run (window, GL and both streets): {process.PeakWorkingSet64 / 1048576.0:F0} MB; managed heap now {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F0} MB");
    }

    /// <summary>How often a recorded frame's sprite is not the one before it: a texture switch each, were every sprite its own texture.</summary>
    private static int SpriteChanges(RecordingRenderBackend frame)
    {
        Sprite? last = null;
        var changes = 0;
        foreach (var call in frame.Calls)
        {
            if (call.kind != DrawCallKind.Sprite || ReferenceEquals(call.sprite, last))
                continue;
            changes++;
            last = call.sprite;
        }
        return changes;
    }

    /// <summary>How many screens the recorded frame's sprite quads cover, whole and cut to their visible texels as the window draws them.</summary>
    private static (double quads, double visible) Fill(RecordingRenderBackend frame)
    {
        double quads = 0, visible = 0;
        foreach (var call in frame.Calls)
        {
            if (call.kind != DrawCallKind.Sprite)
                continue;
            quads += DrawnArea.Quad(call);
            visible += DrawnArea.Of(call, DesignScreen.Bounds);
        }
        return (quads / DesignScreen.Bounds.width / DesignScreen.Bounds.height, visible / DesignScreen.Bounds.width / DesignScreen.Bounds.height);
    }

    /// <summary>The sprites the frame's renderers would send without culling: one a sprite renderer, one a live particle.</summary>
    private static int SpritesHeld(RenderSystem render) =>
        render.WorldOrder.Sum(r => r switch
        {
            SpriteRenderer { sprite: not null } => 1,
            ParticleEmitter emitter => emitter.particleCount,
            _ => 0,
        });

    /// <summary>
    /// One frame drawn and presented, as the window does: the software renderer rasterises at the present, and a
    /// driver never made to present piles up its work (memory grew by about 2 MB a frame when frames were only drawn).
    /// </summary>
    private static void Show(OffscreenWindow window, World world)
    {
        window.Surface.Draw(world);
        window.Surface.Present(Screen);
    }

    private static void SetEnabled<T>(World world, bool enabled) where T : Renderer
    {
        foreach (var r in world.FindAll<T>())
            r.enabled = enabled;
    }

    /// <summary>The one-off cost of painting a whole scene's art in code, the first time it is built.</summary>
    private static void MeasurePainting()
    {
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var before = SpriteCache.Shared.Count;
        var start = Stopwatch.GetTimestamp();
        new HeadlessHost(new World(1, resources, scenes)).Load(GameContent.StartScene);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine($"painting: the {GameContent.StartScene} scene's {SpriteCache.Shared.Count - before} sprites painted and laid out in {Ms(ms)}");
    }

    private static World BuildStreet()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>().gameObject.tag = "MainCamera";
        var random = new GameRandom(7);
        var zombie = ZombieArtist.PaintFigure(ZombieLooks.Walker);
        var sprites = new[]
        {
            PropArt.Cone(), PropArt.Barrel(), PropArt.Crate(), PropArt.TrashBag(1), PropArt.Litter(0), PropArt.Litter(1),
            PartOf(zombie, ZombieSkeleton.Head), PartOf(zombie, ZombieSkeleton.Chest), PartOf(zombie, ZombieSkeleton.LeftForearm), StreetArt.Star(),
        };
        for (var i = 0; i < SpriteCount; i++)
        {
            var r = world.CreateObject("Sprite" + i).AddComponent<SpriteRenderer>();
            r.sprite = sprites[i % sprites.Length];
            r.sortingOrder = random.Range(-50, 50);
            r.transform.SetPositionAndRotation(new Vector2(random.Range(-9.5f, 9.5f), random.Range(-5.2f, 5.2f)), random.Range(-180f, 180f));
            r.flipX = random.Chance(0.5f);
        }
        var words = new[] { "$1,250", "僵尸数量：12", "Day 3", "第 3 波", "<b>HEADSHOT</b>", "守住街道", "+50", "<color=#FFB200>x2</color>" };
        for (var i = 0; i < TextCount; i++)
        {
            var t = world.CreateObject("Text" + i).AddComponent<TextRenderer>();
            t.text = words[i % words.Length];
            t.fontSize = 16f + i % 4 * 4f;
            t.sortingOrder = random.Range(-50, 50);
            t.transform.localPosition = new Vector2(random.Range(-9f, 9f), random.Range(-5f, 5f));
        }
        return world;
    }

    private static Sprite PartOf(IReadOnlyList<PartSprites> figure, string name)
    {
        var index = ZombieSkeleton.Parts.ToList().FindIndex(p => p.Name == name);
        return figure[index].Body;
    }

    private static double Median(Action frame)
    {
        for (var i = 0; i < WarmupFrames; i++)
            frame();
        var times = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[MeasuredFrames / 2];
    }

    private static string Line(string what, double ms, string detail) => $"{what}: {Ms(ms)} ({detail})";

    private static string Ms(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture) + " ms";
}
