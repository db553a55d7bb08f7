/*
 * Checks the sound button: the volume a screen starts with, the picture that shows it, and what a
 * press changes and saves. The volume lives in three places, the audio system, the player record
 * and a stored preference; a test sets one of them, adds or presses the button and looks at the
 * others. At the start the preference goes before the record, and a press carries its outcome into
 * the record and the save.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

public sealed class AudioControlTests : RecordsTestBase
{
    private static readonly Sprite On = new("On", 1, 1, [Color.White], 1f, default);
    private static readonly Sprite Off = new("Off", 1, 1, [Color.Black], 1f, default);

    private readonly World _world = new();

    private (AudioControl control, Button button) AddSoundButton()
    {
        var canvas = Ui.Canvas(_world, "Menu");
        // Built outside the canvas and attached last, so the control already has both sprites when
        // the button joins the menu.
        var button = Ui.Button(null, "Sound", "");
        var control = button.gameObject.AddComponent(new AudioControl { onSprite = On, offSprite = Off });
        button.transform.SetParent(canvas.transform, keepWorld: false);
        return (control, button);
    }

    /// <summary>
    /// Reads the record back from the save and not from memory, so a change that was never written
    /// makes the test fail.
    /// </summary>
    private PlayerModel StoredPlayer() => JsonFields.FromJson<PlayerModel>(SaveLoad.LoadString(RecordNames.Player)!);

    [Fact]
    public void A_screen_with_a_sound_button_starts_at_the_player_volume()
    {
        // Set away from full first, so the 1 found afterwards must have been put there by the
        // control.
        _world.GetSystem<AudioSystem>().volume = 0.3f;

        var (control, _) = AddSoundButton();

        Assert.Equal(1f, _world.GetSystem<AudioSystem>().volume);
        Assert.Same(On, control.image.sprite);
    }

    [Fact]
    public void The_stored_volume_wins_over_the_player_record_and_the_picture_follows_the_volume()
    {
        GameState.Current.preferences.SetFloat(Setting.VolumePreference, 0.4f);

        var (control, _) = AddSoundButton();
        Assert.Equal(0.4f, _world.GetSystem<AudioSystem>().volume);

        _world.GetSystem<AudioSystem>().volume = 0f;
        // The volume was changed without the control, so its picture needs a frame to catch up;
        // after a press it is right at once.
        new Engine.Hosting.HeadlessHost(_world).StepFrames(1);

        Assert.Same(Off, control.image.sprite);
    }

    [Fact]
    public void A_muted_player_starts_muted_and_one_press_restores_full_volume_and_saves_it()
    {
        DO.Player.audioVolume = 0f;

        var (control, button) = AddSoundButton();
        Assert.Equal(0f, _world.GetSystem<AudioSystem>().volume);
        Assert.Same(Off, control.image.sprite);

        button.Click();

        Assert.Equal(1f, _world.GetSystem<AudioSystem>().volume);
        Assert.Same(On, control.image.sprite);
        Assert.Equal(1f, StoredPlayer().audioVolume);
    }

    [Fact]
    public void A_press_mutes_any_volume_and_saves_the_silence()
    {
        var (control, _) = AddSoundButton();
        // Neither silent nor full: a press takes 0.4 straight to 0, whereas from 0 it goes to 1.
        _world.GetSystem<AudioSystem>().volume = 0.4f;

        control.Switch();

        Assert.Equal(0f, _world.GetSystem<AudioSystem>().volume);
        Assert.Same(Off, control.image.sprite);
        Assert.Equal(0f, StoredPlayer().audioVolume);
        Assert.Equal(0f, DO.Player.audioVolume);
    }
}
