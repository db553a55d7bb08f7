using System.Numerics;
using StreetHold.Content.Scenes.Labs;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// Where the dusk street's pieces go: the Showcase's street heights (and the sky's, above a camera at the origin)
/// raised by <see cref="Lift"/>, so the lanes of a ground object at any height run along the asphalt.
/// </summary>
internal readonly record struct StreetLayout(float Lift)
{
    /// <summary>The layout around a ground object of the street's lanes at <paramref name="groundY"/>.</summary>
    public static StreetLayout ForGround(float groundY) => new(groundY - ShowcaseScene.GroundY);

    public Vector2 At(float x, float showcaseY) => new(x, Y(showcaseY));

    public float Y(float showcaseY) => showcaseY + Lift;
}
