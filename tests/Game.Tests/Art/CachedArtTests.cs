/*
 * Proves that a sprite survives the trip through the disk cache unchanged. Paint makes the piece
 * named by the theory case, one SpriteCache stores it under a temporary folder, and a second one
 * over the same folder reads it back. The second cache has only the disk in common with the first,
 * and its painter throws, so a cache miss fails the test instead of quietly painting again.
 */
using StreetHold.Content.Art;
using StreetHold.Content.Items;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Game.Tests.Art;

/// <summary>Art read back from the disk cache is the art painted, so a start from the cache draws the same picture.</summary>
public sealed class CachedArtTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so cases do not see one another's entries,
    /// and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("streethold-cached-art-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each name needs an arm in the switch of Paint, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Pieces => new() { "zombie part", "blood overlay", "stump", "item icon", "item in the world", "building", "lamp post" };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_sprite_read_from_the_cache_is_byte_identical_to_the_freshly_painted_one(string piece)
    {
        var fresh = Paint(piece);
        var writer = new SpriteCache { Disk = new ArtCache(_root, ArtVersion.Current) };
        var kept = writer.Deferred(piece, fresh.name, fresh.width, fresh.height, fresh.pixelsPerUnit, fresh.pivot, () => fresh.rgba);
        // Reading the pixels runs the deferred painter, and the array must be the painted one
        // itself, not a copy. The reader below depends on this having happened first.
        Assert.Same(fresh.rgba, kept.rgba);

        var read = new SpriteCache { Disk = new ArtCache(_root, ArtVersion.Current) }
            .Deferred(piece, fresh.name, fresh.width, fresh.height, fresh.pixelsPerUnit, fresh.pivot, () => throw new InvalidOperationException("painted again"));

        Assert.Equal(fresh.rgba, read.rgba);
        Assert.Equal((fresh.name, fresh.width, fresh.height, fresh.pixelsPerUnit, fresh.pivot), (read.name, read.width, read.height, read.pixelsPerUnit, read.pivot));
    }

    private static Sprite Paint(string piece)
    {
        var look = ZombieLooks.All[0];
        var chest = ZombieSkeleton.Parts.Single(p => p.Name == ZombieSkeleton.Chest);
        var (item, itemLook) = ItemLooks.ByName.First();
        return piece switch
        {
            "zombie part" => ZombieArtist.PaintPart(chest, look).Body,
            "blood overlay" => ZombieArtist.PaintPart(chest, look).Blood[^1],
            "stump" => ZombieArtist.PaintStump(ZombieSkeleton.Parts.Single(p => p.Name == ZombieSkeleton.Head), look),
            "item icon" => itemLook.Icon(item),
            "item in the world" => itemLook.WorldSprite(item),
            "building" => StreetArt.Building(7, 6f, 9f, near: true),
            "lamp post" => StreetArt.LampPost(),
            _ => throw new ArgumentOutOfRangeException(nameof(piece)),
        };
    }
}
