/*
 * Selects how SoundSynth turns a tone's phase into samples.
 */
namespace StreetHold.Engine.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    /// <summary>
    /// Handled by Wave's default arm, rising from −1 towards 1.
    /// </summary>
    Saw,
}
