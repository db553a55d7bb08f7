using System.Collections.Concurrent;
using StreetHold.Content.Actors;
using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Explosives;
using StreetHold.Content.Items;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Tools;
using StreetHold.Content.Weapons;
using StreetHold.Content.Zombies;

namespace StreetHold.Content;

/// <summary>
/// Makes the content's heavy art on a few threads from the moment it is registered: the sounds made in code, the
/// music, the battle street's fixed pieces, the items' icons and world sprites, the zombies' figures and stumps.
/// Registering lays those sprites out (size and pivot) and waits for none of them; whoever needs pixels first (this
/// warm-up, the window drawing a sprite, a test reading one) paints them or waits for the one painting. The art is
/// the same either way: every piece is painted once, by its own function, from its own seed, whichever thread
/// comes first.
/// </summary>
public static class ArtWarmUp
{
    /// <summary>
    /// Painting threads besides the registering one. More cores paint no faster: each canvas is megabytes of fresh
    /// memory, and past a few threads the page faults and collections that costs serialise them, while every canvas
    /// in flight adds to the start's peak memory.
    /// </summary>
    private static int Painters => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Starts painting on the thread pool and returns at once; the task ends when everything is painted.</summary>
    public static Task Start()
    {
        var jobs = Jobs().ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Painters };
        // Taken one at a time in order, so what a start waits for first is made first.
        return Task.Run(() => Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), options, job => job()));
    }

    // The sounds registering hands to templates first (each set made from its own seed, in any order), then the
    // music (the longest single piece), then what a battle's first frame shows, then the zombies.
    private static IEnumerable<Action> Jobs()
    {
        yield return () => _ = ZombieSounds.Shared;
        yield return () => _ = WeaponSounds.Shared;
        yield return () => _ = ExplosionSounds.Blasts;
        yield return () => _ = ToolSounds.Shared;
        yield return () => _ = (ExplosionSounds.FlareHiss, ExplosionSounds.BombWhistle, DogSounds.Shared, BusSounds.Crash);
        yield return AudioContent.Prepare;
        // The battle street's fixed pieces, which its first frame is built from (its buildings follow the street's seed).
        yield return () => StreetArt.Star();
        yield return () => StreetArt.Moon();
        yield return () => StreetArt.Pavement();
        yield return () => StreetArt.KerbTile();
        yield return () => StreetArt.AsphaltTile();
        yield return () => StreetArt.LampPost();
        yield return () => StreetArt.Glow();
        foreach (var (name, look) in ItemLooks.ByName)
        {
            yield return () => _ = look.Icon(name).rgba;
            if (look is not IconLook)
                yield return () => _ = look.WorldSprite(name).rgba;
        }
        foreach (var kind in ZombieStyles.Kinds)
        {
            var style = ZombieStyles.For(kind);
            foreach (var look in ZombieStyles.Individuals(style))
            {
                foreach (var part in ZombieSkeleton.Parts)
                    yield return () => PaintAll(ZombieArtist.PaintPart(part, look));
            }
            foreach (var part in ZombieSkeleton.Parts.Where(p => p.Parent != null))
                yield return () => _ = ZombieArtist.PaintStump(part, style.Look).rgba;
        }
    }

    // A part and its overlays are one painting, but each is kept on disk by itself, so every one is asked for.
    private static void PaintAll(PartSprites part)
    {
        _ = part.Body.rgba;
        foreach (var overlay in part.Blood)
            _ = overlay.rgba;
    }
}
