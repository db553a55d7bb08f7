using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Animation;

/// <summary>A sprite shown from a time on, in seconds from the start of the clip; null hides the sprite.</summary>
public readonly record struct SpriteKeyframe(float time, Sprite? sprite);
