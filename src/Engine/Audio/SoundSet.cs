namespace StreetHold.Engine.Audio;

/// <summary>
/// The clips of one <see cref="SoundCache.Set{T}"/>, asked for in order: made as asked, or handed back from the kept
/// ones in the same order (the cache's version covers the code that asks, so the order is the one kept).
/// </summary>
public sealed class SoundSet
{
    private readonly IReadOnlyList<AudioClip>? _kept;
    private readonly List<AudioClip> _clips = new();

    internal SoundSet(IReadOnlyList<AudioClip>? kept) => _kept = kept;

    internal IReadOnlyList<AudioClip> Clips => _clips;

    /// <summary>Whether the set was handed back whole: every kept clip asked for, and no other.</summary>
    internal bool Replayed => _kept != null && _clips.Count == _kept.Count;

    /// <summary>The next clip of the set: the kept one, or <paramref name="make"/>'s when nothing is kept.</summary>
    public AudioClip Clip(Func<AudioClip> make)
    {
        // A set that asks for more than was kept is made again whole; what it is handed meanwhile is thrown away.
        var clip = _kept == null ? make() : _kept.ElementAtOrDefault(_clips.Count) ?? new AudioClip("", [0f]);
        _clips.Add(clip);
        return clip;
    }
}
