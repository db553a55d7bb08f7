using StreetHold.Engine.Audio;

namespace StreetHold.Content.Scenes.Shop;

/// <summary>The shop's purchase sound, made in code: a drawer's click, then two bright notes.</summary>
public static class ShopSounds
{
    private static readonly Lazy<AudioClip> BuyClip = new(() => SoundSynth.ToClip("ShopBuy", SoundSynth.Normalize(SoundSynth.Mix(
        (SoundSynth.Click(2400f, 0.02f), 0.6f, 0f),
        (Note(1568f, 0.25f), 0.8f, 0.03f),
        (Note(2093f, 0.4f), 0.8f, 0.11f)), 0.7f)));

    public static AudioClip Buy => BuyClip.Value;

    private static float[] Note(float hz, float seconds) =>
        SoundSynth.PitchedEnvelope(seconds, hz, hz, Waveform.Sine, 0.002f, seconds * 0.85f);
}
