using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Audio;

/// <summary>The music and interface sounds, registered under <see cref="Paths"/>, and the music player's object.</summary>
public static class AudioContent
{
    public const string MusicPath = "Music/DuskStreet";
    public const string RefusalPath = "Sounds/Refusal";
    public const string CounterTickPath = "Sounds/CounterTick";
    public const string VolumeTickPath = "Sounds/VolumeTick";

    /// <summary>The music's volume at full fade.</summary>
    public const float MusicVolume = 0.55f;

    // PERF: the music takes a good part of a second's worth of samples to make: once per process is enough, clips
    // are never changed after they are made, and registering it waits for none of them (a start's warm-up makes
    // them on another thread; the first to play it takes them or waits for the rest).
    private static readonly AudioClip Music = MusicBed.Deferred();

    public static IReadOnlyList<string> Paths { get; } = [MusicPath, RefusalPath, CounterTickPath, VolumeTickPath];

    /// <summary>Makes the music's samples now, on the calling thread, so that the first to play it finds them made.</summary>
    public static void Prepare() => _ = Music.samples;

    public static void Register(Resources resources)
    {
        resources.Register(MusicPath, Music);
        resources.Register(RefusalPath, InterfaceSounds.Refusal());
        resources.Register(CounterTickPath, InterfaceSounds.CounterTick());
        resources.Register(VolumeTickPath, InterfaceSounds.VolumeTick());
    }

    /// <summary>
    /// Adds a scene's music object, named "BackgroundMusic", and returns the player that plays: the first one made
    /// in the process plays on across scenes, the later ones remove themselves.
    /// </summary>
    public static BackgroundMusic AddBackgroundMusic(World world)
    {
        var obj = new GameObject(BackgroundMusic.ObjectName);
        obj.AddComponent(new AudioSource { clip = world.Resources.Require<AudioClip>(MusicPath), loop = true, playOnCreate = true, volume = MusicVolume });
        obj.AddComponent<BackgroundMusic>();
        world.Add(obj);
        return BackgroundMusic.In(world)!;
    }
}
