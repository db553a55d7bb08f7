using StreetHold.Engine.Audio;

namespace StreetHold.Content.Audio;

/// <summary>The interface's own short sounds; the button click is <c>SoundArt.InterfaceClick</c>.</summary>
public static class InterfaceSounds
{
    /// <summary>A refusal: two low buzzes, the second lower and longer.</summary>
    public static AudioClip Refusal()
    {
        var first = Buzz(0.12f, 233f);
        var second = Buzz(0.2f, 174f);
        return SoundSynth.ToClip("Refusal", SoundSynth.Normalize(SoundSynth.Mix((first, 1f, 0f), (second, 1f, 0.15f)), 0.7f));
    }

    /// <summary>One bright tick and a pause, to loop while a number counts up (about 14 ticks a second).</summary>
    public static AudioClip CounterTick()
    {
        var tick = SoundSynth.Click(3200f, 0.018f);
        var rest = new float[SoundSynth.SampleCount(0.07f)];
        return SoundSynth.ToClip("CounterTick", SoundSynth.Mix((rest, 0f, 0f), (tick, 0.6f, 0f)));
    }

    /// <summary>A soft, low tick for each step of the volume slider.</summary>
    public static AudioClip VolumeTick() => SoundSynth.ToClip("VolumeTick", SoundSynth.Gain(SoundSynth.Click(1300f, 0.025f), 0.6f));

    private static float[] Buzz(float seconds, float hz)
    {
        var tone = SoundSynth.PitchedEnvelope(seconds, hz, hz * 0.94f, Waveform.Square, 0.004f, 0.04f);
        return SoundSynth.LowPass(SoundSynth.LowPass(tone, 1600f), 2400f);
    }
}
