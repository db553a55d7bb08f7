/*
 * Checks that the volume slider, the audio system's volume and the stored preference stay in step
 * through the Setting component. The constructor builds a headless world with a HUD that carries
 * the Setting and its AudioSource, and a separate panel that holds the slider. The slider runs
 * from 0 to 10 and the volume from 0 to 1, so 4 on the slider means 0.4. Tests run one frame
 * before they look, because the slider has taken its starting value by then; a preference that
 * should count as stored is written before that frame.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>The volume panel and the preference it keeps, in the test game's own preference store.</summary>
public sealed class SettingTests : RecordsTestBase
{
    private static readonly AudioClip Tick = SoundSynth.ToClip("Tick", SoundSynth.Click(1300f));

    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly Canvas _panel;
    private readonly Slider _slider;
    private readonly Setting _setting;

    public SettingTests()
    {
        // With the key gone each test begins as a first run, where the slider shows 10 and the
        // volume is 1.
        GameState.Current.preferences.DeleteKey(Setting.VolumePreference);
        _host = new HeadlessHost(_world);
        var hud = Ui.Canvas(_world, "Hud");
        _panel = Ui.Canvas(_world, "SettingPanel", sortingOrder: 100);
        _slider = Ui.Slider(_panel.transform, "Volume", 0f, 10f, 0f);
        var sound = hud.gameObject.AddComponent(new AudioSource());
        _setting = hud.gameObject.AddComponent(new Setting { canvas = _panel, audioSlider = _slider, audioSliderAudio = Tick, audioSource = sound });
        _setting.Close();
    }

    /// <summary>
    /// Read from the audio system at each use, so an assertion sees the volume in force and not the
    /// slider's own idea of it.
    /// </summary>
    private float Volume => _world.GetSystem<AudioSystem>().volume;

    [Fact]
    public void On_a_first_run_the_slider_shows_the_full_volume_the_game_plays_at_and_moving_it_sets_the_volume_at_once()
    {
        _host.StepFrames(1);
        Assert.Equal((10f, 1f), (_slider.value, Volume));

        _slider.value = 4f;

        Assert.Equal(0.4f, Volume);
        // Exactly one Tick: the move to 4 sounds, while the slider's first placement at 10 must
        // have been silent.
        Assert.Equal([Tick], _world.GetSystem<AudioSystem>().Played.Select(p => p.clip));
    }

    [Fact]
    public void The_slider_starts_at_the_stored_volume_across_its_range_without_a_sound()
    {
        // Written after the Setting is added but before the first frame, which is still early
        // enough: 0.7 of the range 0 to 10 puts the slider at 7.
        GameState.Current.preferences.SetFloat(Setting.VolumePreference, 0.7f);

        _host.StepFrames(1);

        Assert.Equal(7f, _slider.value, 4);
        Assert.Empty(_world.GetSystem<AudioSystem>().Played);
    }

    [Fact]
    public void Closing_without_apply_puts_the_stored_volume_back_and_stores_nothing()
    {
        _host.StepFrames(1);
        _setting.Open();
        _slider.value = 3f;

        _setting.Close();

        Assert.Equal(1f, Volume, 4);
        // The move to 3 was heard at once but was only a trial, so neither the preference, the
        // player record nor its save may show it.
        Assert.False(GameState.Current.preferences.HasKey(Setting.VolumePreference));
        Assert.Equal(1f, DO.Player.audioVolume);
        Assert.Null(SaveLoad.LoadString(RecordNames.Player));
    }

    [Fact]
    public void Apply_stores_the_volume_as_the_preference_and_closes()
    {
        _host.StepFrames(1);
        _setting.Open();
        _slider.value = 6f;

        _setting.Apply();

        Assert.Equal(0.6f, GameState.Current.preferences.GetFloat(Setting.VolumePreference), 4);
        Assert.False(_panel.enabled);
        // A second store opened on the same folder has to read the file, so this fails if Apply
        // changed only the values in memory.
        Assert.Equal(0.6f, new PreferenceStore(Path.GetDirectoryName(State.preferences.FilePath)!).GetFloat(Setting.VolumePreference), 4);
    }

    [Fact]
    public void An_applied_volume_holds_on_the_next_screen_in_its_slider_and_its_sound_switch()
    {
        _host.StepFrames(1);
        _setting.Open();
        _slider.value = 4f;
        _setting.Apply();

        // A second world plays the next screen. Only the shared preferences link the two, and the
        // sound switch is added as well to show that it does not push the volume away from the
        // stored 0.4.
        var next = new World();
        var host = new HeadlessHost(next);
        var canvas = Ui.Canvas(next, "Hud");
        var slider = Ui.Slider(canvas.transform, "Volume", 0f, 10f, 0f);
        var panel = Ui.Canvas(next, "SettingPanel", sortingOrder: 100);
        canvas.gameObject.AddComponent(new Setting { canvas = panel, audioSlider = slider });
        var sound = Ui.Button(canvas.transform, "Sound", "");
        sound.gameObject.AddComponent(new AudioControl());
        host.StepFrames(1);

        Assert.Equal((0.4f, 4f), (next.GetSystem<AudioSystem>().volume, slider.value));
    }

    [Fact]
    public void Opening_shows_a_volume_the_sound_switch_set_since()
    {
        _host.StepFrames(1);
        Ui.Button(_panel.transform, "Sound", "").gameObject.AddComponent(new AudioControl()).Switch();

        _setting.Open();

        Assert.Equal(0f, _slider.value);
        // The fallback is 1, so a missing key would fail here; 0 can come only from what the
        // switch stored.
        Assert.Equal(0f, GameState.Current.preferences.GetFloat(Setting.VolumePreference, 1f));
    }

    [Fact]
    public void A_closed_panel_sleeps_a_second_of_game_time_later_and_opening_wakes_it()
    {
        _host.StepFrames(1);
        _setting.Open();
        Assert.True(_panel.isActiveAndEnabled);

        _setting.Close();
        Assert.True(_panel.gameObject.activeSelf);
        // Just over the one second of delay, since the object must still be active right after
        // Close and inactive only once the time is up.
        _host.StepSeconds(1.05f);
        Assert.False(_panel.gameObject.activeSelf);

        _setting.Open();
        Assert.True(_panel.isActiveAndEnabled);
    }

    [Fact]
    public void Opening_again_before_the_panel_sleeps_keeps_it_awake()
    {
        _host.StepFrames(1);
        _setting.Close();
        _host.StepSeconds(0.5f);

        _setting.Open();
        // By now 1.5 seconds have passed since Close, beyond the moment the panel would have
        // slept, so Open must have called that sleep off.
        _host.StepSeconds(1f);

        Assert.True(_panel.isActiveAndEnabled);
    }
}
