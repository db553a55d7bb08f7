using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// The dusk street of the scenes whose camera walks along it (the campaign's battle, "Street", "WeaponRange"):
/// the pieces of <see cref="DuskBackdrop"/> on <see cref="ScrollingLayer"/>s that keep them around the main
/// camera. Sky, stars and moon stay on the screen, the far buildings move at half the world's pace, and the near
/// buildings, pavement, kerb, asphalt and lamps move with the world and repeat every <see cref="Repeat"/> units,
/// so a few dozen sprites make an endless street. It brings no camera and no light: the scene's
/// <see cref="GlobalLight"/> falls on the buildings and the street (the day colouring darkens them), not on the
/// sky and the glows.
/// </summary>
public static class ScrollingDuskStreet
{
    /// <summary>How often the street repeats, in world units: seven tiles of pavement, four lamps.</summary>
    public static readonly float Repeat = 7f * DuskStreetPieces.TileStep;

    /// <summary>How far the far buildings lag behind the street: 1 would move with it, 0 stay on the screen.</summary>
    public const float FarParallax = 0.5f;

    private const int LampsPerRepeat = 4;

    /// <summary>Half the widest view a scene uses (the default camera's) and a little for the camera's shake.</summary>
    private const float ViewHalfWidth = 9.8f + 0.5f;

    /// <summary>
    /// Up to where the stars go: a little above the fixed backdrop's, for the camera rises when the player takes
    /// the farthest lane.
    /// </summary>
    private const float StarsTop = 6.8f;

    /// <summary>
    /// Builds the street for a ground object at height <paramref name="groundY"/>: its lanes, as
    /// <see cref="ZombieContent.BuildGround"/> makes them below it, run along the asphalt, as in
    /// <see cref="DuskBackdrop"/>.
    /// </summary>
    public static void Build(World world, int seed, float groundY)
    {
        var random = new GameRandom(seed);
        var street = StreetLayout.ForGround(groundY);
        var reach = Repeat / 2f + ViewHalfWidth;
        DuskStreetPieces.Sky(world, street);
        DuskStreetPieces.Stars(world, Layer(world, "Stars", parallax: 0f, period: 0f), random, street, ViewHalfWidth, StarsTop);
        var far = Layer(world, BuildingRow.FarRow.Name, FarParallax, Repeat);
        DuskStreetPieces.Buildings(world, far, random, street, BuildingRow.FarRow, Repeat, reach, material: null);
        var near = Layer(world, "Street", parallax: 1f, Repeat);
        DuskStreetPieces.Buildings(world, near, random, street, BuildingRow.NearRow, Repeat, reach, material: null);
        DuskStreetPieces.Tiles(world, near, street, -reach, reach);
        var lamps = Enumerable.Range(0, LampsPerRepeat).Select(i => -Repeat / 2f + (i + 0.5f) * Repeat / LampsPerRepeat);
        DuskStreetPieces.Lamps(world, near, street, lamps, Repeat, reach);
    }

    private static GameObject Layer(World world, string name, float parallax, float period)
    {
        var layer = world.CreateObject(name);
        layer.AddComponent(new ScrollingLayer { parallax = parallax, period = period });
        return layer;
    }
}
