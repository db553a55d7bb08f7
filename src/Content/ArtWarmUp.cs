using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Items;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Zombies;

namespace StreetHold.Content;

/// <summary>
/// Paints the content's heavy art across the machine's cores while it is being registered, instead of piece by piece
/// on the registering thread: the music, the items' icons and world sprites, the zombies' figures and stumps.
/// Registering asks for the same pieces in its own order and finds each painted, or waits for the one being
/// painted; the music it never waits for (its samples are made on first use, see <see cref="MusicBed.Deferred"/>).
/// The art is the same either way: every piece is painted once, by its own function, from its own seed, whichever
/// thread comes first.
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
        return Task.Run(() => Parallel.ForEach(jobs, options, job => job()));
    }

    // In the order registering asks for them, the music (the longest single piece) first.
    private static IEnumerable<Action> Jobs()
    {
        yield return AudioContent.Prepare;
        foreach (var (name, look) in ItemLooks.ByName)
        {
            yield return () => look.Icon(name);
            if (look is not IconLook)
                yield return () => look.WorldSprite(name);
        }
        foreach (var kind in ZombieStyles.Kinds)
        {
            var style = ZombieStyles.For(kind);
            foreach (var look in ZombieStyles.Individuals(style))
            {
                foreach (var part in ZombieSkeleton.Parts)
                    yield return () => ZombieArtist.PaintPart(part, look);
            }
            foreach (var part in ZombieSkeleton.Parts.Where(p => p.Parent != null))
                yield return () => ZombieArtist.PaintStump(part, style.Look);
        }
    }
}
