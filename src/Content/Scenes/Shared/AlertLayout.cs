/*
 * Builds a refusal dialog in one call: canvas, shade and modal panel first, then the message and
 * button, and last the Alert, which receives the references it drives and is returned to the
 * caller.
 */
using System.Numerics;
using StreetHold.Content.Audio;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>The refusal panel of a screen: its own canvas with a shade, the message, the refusal sound and "OK" (also Escape).</summary>
public static class AlertLayout
{
    public static Alert Build(World world, string canvasName, int sortingOrder)
    {
        var canvas = Ui.Canvas(world, canvasName, sortingOrder);
        Ui.Image(canvas.transform, "Shade", Color.FromBytes(0x05, 0x06, 0x10, 0x80)).rectTransform.Stretch();
        var panel = Ui.Panel(canvas.transform, "Panel", modal: true);
        panel.rectTransform.Place(Anchor.Center, Vector2.Zero, new Vector2(640f, 240f));
        var message = Ui.Label(panel.transform, "Message", "", UiStyle.FontSize, TextAnchor.MiddleCenter);
        message.rectTransform.StretchAcross(top: 32f, height: 110f, left: 40f, right: 40f);
        var ok = Ui.Button(panel.transform, "OK", "OK", primary: true);
        ok.shortcut = Key.Escape;
        // The message ends 32 + 110 = 142 pixels down the 240-pixel panel, so above the 28-pixel
        // bottom gap a button up to 70 high stays clear of it.
        ok.rectTransform.Place(Anchor.Bottom, new Vector2(0f, -28f), new Vector2(220f, UiStyle.ButtonHeight));
        // Ignores the global pause, so a refusal can still be heard while the game is paused.
        var sound = canvas.gameObject.AddComponent(new AudioSource { ignoreGlobalPause = true });
        var alert = canvas.gameObject.AddComponent(new Alert
        {
            message = message, canvas = canvas, audioSource = sound, badAudio = world.Resources.Load<AudioClip>(AudioContent.RefusalPath),
        });
        // Wired only now because the listener needs the Alert built above.
        ok.onClick.AddListener(alert.Close);
        return alert;
    }
}
