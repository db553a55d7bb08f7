namespace StreetHold.Engine.Raylib;

/// <summary>
/// Where one window frame's time went, in milliseconds: the world's frame (behaviours and the physics steps it
/// owed), drawing into the design texture, presenting (the software renderer rasterises here) and the whole
/// interval since the previous frame was shown, waiting for the frame rate included; with what the frame drew.
/// </summary>
public readonly record struct FrameTiming(double intervalMs, double simulationMs, double drawingMs, double presentingMs, DrawCounts drawn);
