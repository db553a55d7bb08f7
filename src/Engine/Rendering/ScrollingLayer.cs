using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Keeps a layer of sprites (the object's children) around a camera's view as the camera moves sideways:
/// <see cref="parallax"/> says how far it moves with the world, and a layer whose content repeats every
/// <see cref="period"/> units jumps back by whole periods, so a strip one period plus a view wide covers an
/// endless street. Only x moves; y stays where the layer was built.
/// </summary>
/// <remarks>
/// It places itself in <see cref="Component.OnLateFrame"/>, after the camera's follow has moved in the frame, so
/// the layer never trails the camera by a frame. The object should sit at the root (or under a parent that does
/// not move): its local x is set every frame.
/// </remarks>
public sealed class ScrollingLayer : Component
{
    /// <summary>1 moves with the world (the street), 0 stays fixed on the screen (the sky), between is parallax.</summary>
    public float parallax = 1f;

    /// <summary>World units after which the layer's content repeats; 0 when it does not.</summary>
    public float period;

    /// <summary>The camera followed; left null, the main camera (<see cref="Camera.FindMain"/>) is looked up.</summary>
    public Camera? camera;

    /// <summary>
    /// Where the layer goes for a camera at <paramref name="cameraX"/>: it follows the camera by (1 − parallax), and
    /// by whole periods so that the camera stays within half a period of the layer's origin, in the layer's units.
    /// </summary>
    public static float PositionFor(float cameraX, float parallax, float period)
    {
        var follow = cameraX * (1f - parallax);
        if (period <= 0f)
            return follow;
        return follow + period * MathF.Round(cameraX * parallax / period);
    }

    protected internal override void OnLateFrame()
    {
        if (!Exists(camera))
            camera = Camera.FindMain(World!);
        if (camera == null)
            return;
        var x = PositionFor(camera.transform.position.X, parallax, period);
        transform.localPosition = new Vector2(x, transform.localPosition.Y);
    }
}
