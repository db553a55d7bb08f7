namespace StreetHold.Engine.Audio;

/// <summary>A sound that started: what a player would have heard, kept for tests.</summary>
public readonly record struct PlayedSound(AudioClip clip, string sourceName, float volume, bool oneShot, float unscaledTime);
