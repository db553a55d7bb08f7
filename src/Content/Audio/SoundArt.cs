using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Audio;

/// <summary>Sounds made in code for the front end and the street's atmosphere.</summary>
public static class SoundArt
{
    /// <summary>A dry tick for buttons and toggles.</summary>
    public static AudioClip InterfaceClick() => SoundSynth.ToClip("UiClick", SoundSynth.Click(2200f, 0.035f));

    /// <summary>Two seconds of low, breathy wind that loops without a seam.</summary>
    public static AudioClip Wind()
    {
        var noise = SoundSynth.LowPass(SoundSynth.LowPass(SoundSynth.Noise(2f, new GameRandom(41)), 420f), 600f);
        var samples = SoundSynth.Normalize(SoundSynth.HighPass(noise, 60f), 0.5f);
        // Cross-fade the ends so the loop point does not click.
        var fade = SoundSynth.SampleCount(0.25f);
        for (var i = 0; i < fade; i++)
        {
            var t = i / (float)fade;
            var tail = samples.Length - fade + i;
            samples[i] = samples[i] * t + samples[tail] * (1f - t);
        }
        return SoundSynth.ToClip("Wind", samples[..^fade]);
    }
}
