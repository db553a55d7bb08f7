using StreetHold.Engine.Audio;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Art;

/// <summary>Where the content's painted sprites and made sounds are kept between runs.</summary>
public static class KeptArt
{
    /// <summary>
    /// Sprites and sounds are read from, and once made kept in, an art cache under <paramref name="root"/> for this
    /// build's <see cref="ArtVersion"/>; returns the cache.
    /// </summary>
    public static ArtCache Attach(string root)
    {
        var disk = new ArtCache(root, ArtVersion.Current);
        SpriteCache.Shared.Disk = disk;
        SoundCache.Shared.Disk = disk;
        return disk;
    }
}
