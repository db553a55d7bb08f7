using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using StreetHold.Benchmarks.Physics;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;

namespace StreetHold.Benchmarks;

/// <summary>
/// The draw benchmark's particles: still emitters added to its street, half of them soft dots and half litter
/// chips, spread over the view; a frame with them drawing is timed against the same frame with them switched off.
/// </summary>
public sealed class ParticleDrawCase
{
    private const int EmitterCount = 50;
    private const int ParticlesPerEmitter = 100;

    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 300;

    private readonly List<ParticleEmitter> _emitters = new();

    public ParticleDrawCase(World world)
    {
        var random = new GameRandom(11);
        var chip = PropArt.Litter(0);
        for (var i = 0; i < EmitterCount; i++)
        {
            var obj = world.CreateObject("Emitter" + i);
            obj.transform.localPosition = new Vector2(random.Range(-8f, 8f), random.Range(-4f, 4f));
            var emitter = obj.AddComponent(new ParticleEmitter
            {
                playOnAwake = false,
                maxParticles = ParticlesPerEmitter,
                shapeRadius = 1.5f,
                minSize = 0.04f,
                maxSize = 0.14f,
                sprite = i % 2 == 0 ? null : chip,
                sortingOrder = random.Range(-50, 50),
            });
            emitter.Emit(ParticlesPerEmitter);
            _emitters.Add(emitter);
        }
        SetEnabled(false);
    }

    /// <summary>
    /// Prints the frame with and without the particles, timed on alternate frames so that both see the same warm-up
    /// and the same load, and the bytes a frame with them allocates; leaves them off.
    /// </summary>
    public void Measure(string backend, Action frame)
    {
        var with = new StepTimes(MeasuredFrames);
        var without = new StepTimes(MeasuredFrames);
        for (var i = -WarmupFrames; i < MeasuredFrames; i++)
        {
            SetEnabled(true);
            var withTime = Time(frame);
            SetEnabled(false);
            var withoutTime = Time(frame);
            if (i < 0)
                continue;
            with.Add(withTime);
            without.Add(withoutTime);
        }
        SetEnabled(true);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        frame();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        SetEnabled(false);
        var (withMedian, withoutMedian) = (with.Median, without.Median);
        Console.WriteLine($"{backend}, {EmitterCount * ParticlesPerEmitter:N0} particles in {EmitterCount} emitters added: {Ms(withMedian)} against " +
                          $"{Ms(withoutMedian)} without ({withMedian / withoutMedian:0.00}x), medians of {MeasuredFrames} alternate frames each; " +
                          $"a frame with them allocates {bytes:N0} bytes");
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void SetEnabled(bool enabled)
    {
        foreach (var emitter in _emitters)
            emitter.enabled = enabled;
    }

    private static string Ms(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture) + " ms";
}
