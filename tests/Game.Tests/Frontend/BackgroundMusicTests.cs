/*
 * Steps whole games to check that one music object survives scene changes and that its volume
 * fades out and in. The first tests load registered scenes that both ask for the music; the fade
 * tests build a player by hand with a silent clip and a chosen volume. Setting the active flag
 * only picks the direction: the volume moves as game time passes, so the fade tests step the host
 * before they look.
 */
using StreetHold.Content.Audio;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>The one music player of a game, across its scene loads; each test plays a game of its own.</summary>
public sealed class BackgroundMusicTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public BackgroundMusicTests()
    {
        TestDataFolder.StartGame();
        AudioContent.Register(_world.Resources);
        // Both scenes ask for the music, so going from one to the other brings a second player
        // that must give way to the first.
        _world.Scenes.Register("Menu", world => AudioContent.AddBackgroundMusic(world));
        _world.Scenes.Register("Street", world =>
        {
            AudioContent.AddBackgroundMusic(world);
            world.CreateObject("Street");
        });
        _host = new HeadlessHost(_world);
    }

    private static AudioSource Source(BackgroundMusic music) => music.gameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void The_music_of_the_first_scene_plays_on_through_later_scenes_without_a_restart()
    {
        _host.Load("Menu");
        var first = BackgroundMusic.In(_world)!;
        _host.StepSeconds(3f);
        // Kept for the comparison at the end: a restarted source would be back near zero, far
        // below the three seconds reached here.
        var playedFor = Source(first).time;

        _host.Load("Street");
        _host.StepFrames(2);
        Assert.NotNull(_world.Find("Street"));
        _host.Load("Menu");
        _host.StepFrames(2);

        Assert.Same(first, BackgroundMusic.In(_world));
        Assert.Same(first.gameObject, BackgroundMusic.instance);
        Assert.Single(_world.FindAll<BackgroundMusic>());
        Assert.Same(first.gameObject, _world.Find(BackgroundMusic.ObjectName));
        Assert.True(Source(first).isPlaying);
        Assert.True(Source(first).time > playedFor);
        Assert.Single(_world.GetSystem<AudioSystem>().Played); // the copies never started a second time through
    }

    [Fact]
    public void The_music_is_one_looping_clip_of_our_own_that_starts_with_the_first_scene()
    {
        _host.Load("Menu");
        _host.StepFrames(1);

        var voice = Assert.Single(_world.GetSystem<AudioSystem>().Voices);
        // The music path has the form folder/name, and the clip carries the second part as its
        // name.
        Assert.Equal(AudioContent.MusicPath.Split('/')[1], voice.clip.name);
        Assert.True(Source(BackgroundMusic.In(_world)!).loop);
        Assert.InRange(voice.clip.length, 20f, 40f);
    }

    [Fact]
    public void Set_inactive_the_music_fades_to_silence_in_ten_seconds_and_back_in_when_set_active()
    {
        var music = AddPlayer(volume: 1f);

        music.active = false;
        _host.StepSeconds(5f);
        // The fade runs at an even rate from 1 to 0 in ten seconds, so 0.5 is left after five; the
        // margin allows for whole fixed steps.
        Assert.InRange(Source(music).volume, 0.48f, 0.52f);
        // A tenth of a second beyond the ten lets the last step run. The volume must then be
        // exactly 0, not a rounding error away from it.
        _host.StepSeconds(5.1f);
        Assert.Equal(0f, Source(music).volume);

        music.active = true;
        _host.StepSeconds(10.1f);
        // Many small float steps may add up to just under 1, hence the tiny allowance below; none
        // is given above.
        Assert.InRange(Source(music).volume, 1f - 1e-4f, 1f);
    }

    [Fact]
    public void A_fade_in_returns_to_the_volume_the_source_was_made_with_and_never_past_one_step_of_it()
    {
        var music = AddPlayer(volume: 0.55f);
        Assert.Equal(0.55f, music.defaultVolume);

        music.active = false;
        // At 0.1 a second, two seconds take 0.55 down to about 0.35, and the way back takes two
        // more. The four seconds stepped next would carry the volume past the target if nothing
        // stopped it.
        _host.StepSeconds(2f);
        music.active = true;
        _host.StepSeconds(4f);

        // The climb ends at the first step that reaches the default volume, so it may finish above
        // it by up to one step but not below it.
        Assert.InRange(Source(music).volume, 0.55f, 0.55f + music.fadeValue * _world.Time.fixedDeltaTime);
    }

    [Fact]
    public void A_paused_game_holds_the_fade()
    {
        var music = AddPlayer(volume: 1f);
        music.active = false;
        _host.StepSeconds(1f);
        // A second of fading puts the volume between its two ends, where it could still move if
        // the pause did not hold it.
        var before = Source(music).volume;

        _world.Time.timeScale = 0f;
        _host.StepSeconds(3f);

        Assert.Equal(before, Source(music).volume);
    }

    private BackgroundMusic AddPlayer(float volume)
    {
        // The object enters the world only when source and music player are both on it, so the
        // player can take its default volume from the source. A silent clip will do, since only
        // the volume is looked at.
        var obj = new GameObject(BackgroundMusic.ObjectName);
        obj.AddComponent(new AudioSource { clip = SoundSynth.ToClip("Bed", new float[44100]), loop = true, playOnCreate = true, volume = volume });
        var music = obj.AddComponent(new BackgroundMusic());
        _world.Add(obj);
        return music;
    }
}
