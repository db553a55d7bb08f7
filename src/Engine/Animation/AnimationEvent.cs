namespace StreetHold.Engine.Animation;

/// <summary>
/// At <paramref name="time"/> seconds into its clip, calls the operation <paramref name="functionName"/> on the
/// animated object's behaviours, with <paramref name="argument"/> (a string, float, int, sound, sprite ...) when
/// given.
/// </summary>
public sealed record AnimationEvent(float time, string functionName, object? argument = null);
