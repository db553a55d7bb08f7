namespace StreetHold.Engine.Rendering;

/// <summary>Where a renderer draws: into the street through the camera, or onto the screen in design pixels.</summary>
public enum RenderSpace
{
    World,

    /// <summary>Drawn after the whole world, in design pixels; the camera does not move it.</summary>
    Screen,
}
