namespace StreetHold.Engine.Raylib;

/// <summary>
/// What one frame sent to the window library: sprites (those wholly off screen are never sent), how often a
/// sprite's texture was not the previous sprite's, the draw calls (a change of texture, primitive, blend or clip
/// ends one) and the sprites whose pixels were uploaded (first drawn, or repainted).
/// </summary>
public readonly record struct DrawCounts(int sprites, int textureSwitches, int drawCalls, int uploads);
