/*
 * Checks audio playback without a sound device, where a clip's progress follows from the time the
 * headless host steps through. Source builds a world with one speaker and its host; the tests
 * start clips, step the host and read back isPlaying, time and the audio system's voice lists. For
 * what a device would be told, VolumeLog takes the backend's place and keeps the last volume. The
 * remaining tests cover clips whose samples are made on first use and the synthesised effects.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

namespace StreetHold.Engine.Tests.Presentation;

public class AudioTests
{
    /// <summary>
    /// At 44100 samples a second, 22050 samples last 0.5 seconds; the times in the tests below are
    /// chosen around that.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("Half", new float[22050]);

    private static (World world, HeadlessHost host, AudioSource source) Source()
    {
        var world = new World();
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.clip = HalfSecond;
        return (world, new HeadlessHost(world), source);
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_in_real_time_even_when_game_time_stops()
    {
        var (world, host, source) = Source();
        // Stops game time altogether, so any progress of the clip must come from real time.
        world.Time.timeScale = 0f;
        source.Play();

        host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.39f, 0.42f);

        // 0.4 + 0.15 = 0.55 seconds, just past the end of the clip.
        host.StepSeconds(0.15f);
        Assert.False(source.isPlaying);
        Assert.Empty(world.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void Pitch_speeds_playback_and_a_looping_clip_keeps_playing()
    {
        var (_, host, source) = Source();
        // At double pitch the clip lasts 0.25 seconds, so 0.3 is enough to finish it.
        source.pitch = 2f;
        source.Play();
        host.StepSeconds(0.3f);
        Assert.False(source.isPlaying);

        source.pitch = 1f;
        source.loop = true;
        source.Play();
        // Two full loops take 1 second, which leaves the position near 0.3 in the third.
        host.StepSeconds(1.3f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.28f, 0.32f);
    }

    [Fact]
    public void Pausing_holds_the_position_and_the_global_pause_spares_sources_that_ignore_it()
    {
        var (world, host, source) = Source();
        var click = world.CreateObject("PanelClick").AddComponent<AudioSource>();
        click.clip = HalfSecond;
        click.ignoreGlobalPause = true;
        source.Play();
        click.Play();
        host.StepSeconds(0.1f);

        // During this paused second the ordinary source stays at 0.1, while the click ignores the
        // pause and runs to its end.
        world.GetSystem<AudioSystem>().paused = true;
        host.StepSeconds(1f);
        Assert.InRange(source.time, 0.09f, 0.12f);
        Assert.False(click.isPlaying);

        world.GetSystem<AudioSystem>().paused = false;
        // Now the source's own pause, with the global one lifted first so that only this one can
        // hold it.
        source.Pause();
        host.StepSeconds(1f);
        Assert.False(source.isPlaying);
        source.UnPause();
        Assert.True(source.isPlaying);
        // The clip resumes from 0.1, and 0.1 + 0.45 passes its end at 0.5. Had it started over, it
        // would still be playing.
        host.StepSeconds(0.45f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_end_by_themselves_and_stop_ends_them_all()
    {
        var (world, host, source) = Source();
        source.PlayOneShot(HalfSecond, 0.5f);
        host.StepSeconds(0.25f);
        source.PlayOneShot(HalfSecond);
        Assert.Equal(2, source.oneShotCount);
        // isPlaying speaks of the source's main clip only; running one-shots do not count.
        Assert.False(source.isPlaying);

        // The first shot is now at 0.55 seconds and over, the second at 0.3 and still running.
        host.StepSeconds(0.3f);
        Assert.Equal(1, source.oneShotCount);
        source.Stop();
        Assert.Equal(0, source.oneShotCount);
        // Played is a history: it still holds the shot that ended and the one that was stopped.
        Assert.Equal(2, world.GetSystem<AudioSystem>().Played.Count(p => p.oneShot));
    }

    [Fact]
    public void The_device_hears_source_volume_times_one_shot_scale_times_global_volume_and_changes_while_playing()
    {
        var (world, host, source) = Source();
        var device = new VolumeLog();
        var audio = world.GetSystem<AudioSystem>();
        audio.Backend = device;
        audio.volume = 0.5f;
        source.volume = 0.8f;

        source.PlayOneShot(HalfSecond, 0.5f);
        // 0.8 * 0.5 * 0.5 = 0.2, from source, shot and global volume.
        Assert.Equal(0.2f, device.last, 4);

        // The global volume is limited to 1, so the expected result is 0.8 * 0.5 * 1 = 0.4. A
        // frame is stepped before the device is checked for the new value.
        audio.volume = 2f;
        host.StepFrames(1);
        Assert.Equal(1f, audio.volume);
        Assert.Equal(0.4f, device.last, 4);
    }

    [Fact]
    public void Removing_or_disabling_a_source_stops_what_it_plays()
    {
        var (world, host, source) = Source();
        // A looping clip never ends by itself, so a stop can only come from disabling or removing
        // the source.
        source.loop = true;
        source.Play();
        source.enabled = false;
        Assert.False(source.isPlaying);

        source.enabled = true;
        source.Play();
        world.Remove(source.gameObject);
        host.StepFrames(1);
        Assert.Empty(world.GetSystem<AudioSystem>().Voices);
    }

    [Fact]
    public void A_source_set_to_play_on_create_starts_before_its_first_frame_even_when_set_up_after_adding()
    {
        var (_, host, source) = Source();
        // The component is already in the world by now, so the flag must be looked at when the
        // first frame runs and not when the source is added.
        source.playOnCreate = true;

        host.StepFrames(1);

        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_clip_made_on_first_use_knows_its_length_before_and_makes_its_samples_once()
    {
        var made = 0;
        var clip = new AudioClip("late", 441, () =>
        {
            made++;
            return new float[441];
        });

        // The length comes from the declared 441 samples, 441 / 44100 = 0.01 seconds, without
        // running the function.
        Assert.Equal(0.01f, clip.length, 4);
        Assert.Equal(0, made);
        Assert.Same(clip.samples, clip.samples);
        Assert.Equal(1, made);

        var wrong = new AudioClip("short", 441, () => new float[100]);
        // A wrong sample count surfaces when the samples are first read, as the constructor cannot
        // know it yet.
        var error = Assert.Throws<InvalidOperationException>(() => wrong.samples);
        Assert.Contains("'short' was to have 441 samples and was made with 100", error.Message);
    }

    [Fact]
    public void Synthesised_effects_have_the_asked_length_stay_in_range_and_repeat_for_a_seed()
    {
        var burst = SoundSynth.NoiseBurst(0.2f, 2000f, new GameRandom(3));
        // A second generator with the same seed, because the first has already moved on.
        var again = SoundSynth.NoiseBurst(0.2f, 2000f, new GameRandom(3));
        var click = SoundSynth.Click(1800f);
        var groan = SoundSynth.PitchedEnvelope(0.8f, 140f, 90f, Waveform.Saw, 0.1f, 0.3f);
        var mixed = SoundSynth.Mix((burst, 1f, 0f), (click, 1f, 0.5f));

        Assert.Equal(8820, burst.Length);
        Assert.Equal(burst, again);
        Assert.All(new[] { burst, click, groan, mixed }, s => Assert.All(s, v => Assert.InRange(v, -1f, 1f)));
        Assert.Equal(0.9f, burst.Max(MathF.Abs), 3);
        Assert.Equal(0f, groan[^1], 3);
        // The click starts at 0.5 seconds, after the 0.2-second burst has ended, so it decides
        // where the mix ends.
        Assert.Equal(SoundSynth.SampleCount(0.5f) + click.Length, mixed.Length);
    }

    private sealed class VolumeLog : IAudioBackend
    {
        /// <summary>
        /// Starts at -1, which is no valid volume, so a device that was never told anything cannot
        /// pass for a silent one.
        /// </summary>
        public float last = -1f;

        public bool HasDevice => true;

        public void Start(AudioVoice voice, float volume, float pitch) => last = volume;

        public void Restart(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }

        public void SetPaused(AudioVoice voice, bool paused)
        {
        }

        public void SetVolume(AudioVoice voice, float volume) => last = volume;

        public void SetPitch(AudioVoice voice, float pitch)
        {
        }
    }
}
