/*
 * Checks the alert box: it starts hidden, each message opens it with the refusal clip, and closing
 * takes its modal cover away too. The constructor builds a small canvas by hand, with panel, label
 * and audio source, and gives the parts to the alert, so every test starts from a fresh world.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Frontend;

public sealed class AlertTests
{
    private static readonly AudioClip Bad = SoundSynth.ToClip("Bad", SoundSynth.Click(200f));

    private readonly World _world = new();
    private readonly Alert _alert;

    public AlertTests()
    {
        var canvas = Ui.Canvas(_world, "AlertCanvas", sortingOrder: 500);
        var panel = Ui.Panel(canvas.transform, "Panel", modal: true);
        var message = Ui.Label(panel.transform, "Message", "");
        var sound = canvas.gameObject.AddComponent(new AudioSource());
        _alert = canvas.gameObject.AddComponent(new Alert { message = message, canvas = canvas, badAudio = Bad, audioSource = sound });
    }

    [Fact]
    public void An_alert_is_hidden_from_creation_until_a_message_comes()
    {
        new HeadlessHost(_world).StepFrames(2);

        Assert.False(_alert.isOpen);
        Assert.Empty(_world.GetSystem<AudioSystem>().Played);
    }

    [Fact]
    public void A_message_opens_the_alert_with_the_refusal_sound_and_replaces_the_one_shown()
    {
        _alert.Show("没有足够的金币");
        _alert.Show("没有足够的现金");

        Assert.True(_alert.isOpen);
        Assert.Equal("没有足够的现金", _alert.message.text);
        // No Close comes between the two messages, so an alert that is already open must still
        // play the clip again: two entries, not one.
        Assert.Equal([Bad, Bad], _world.GetSystem<AudioSystem>().Played.Select(p => p.clip));
    }

    [Fact]
    public void Closing_hides_the_alert_and_its_modal_cover()
    {
        _alert.Show("At least equip one weapon.");

        _alert.Close();

        Assert.False(_alert.isOpen);
        // ObjectAt gives what the pointer would hit at this point, so null means the modal panel
        // no longer catches clicks there.
        Assert.Null(_world.GetSystem<UiSystem>().ObjectAt(new System.Numerics.Vector2(640f, 360f)));
    }
}
