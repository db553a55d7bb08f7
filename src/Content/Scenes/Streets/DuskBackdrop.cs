using StreetHold.Content.Art;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// The dusk street behind every screen that has no street of its own: camera and light, sky with stars and moon,
/// two rows of buildings, pavement, kerb, asphalt and lamps, over one view. It is laid out around the ground
/// object of the street's lanes, so a scene with zombies puts its ground where it likes and the lanes run along
/// the asphalt, framed as on every other screen. The same seed lays out the same street. The scrolling scenes
/// use <see cref="ScrollingDuskStreet"/>, made of the same pieces.
/// </summary>
public static class DuskBackdrop
{
    /// <summary>Half the street's width: the view's with a little to spare.</summary>
    private const float HalfWidth = 10f;

    private const float ViewHalfWidth = 9.8f;

    private const float StarsTop = 5.4f;

    /// <summary>Where the three lamp posts stand, around x = 0.</summary>
    public static readonly IReadOnlyList<float> LampPosts = [-5.8f, 1.2f, 7.6f];

    /// <summary>
    /// Builds the street for a ground object at height <paramref name="groundY"/>: its lanes, as
    /// <see cref="ZombieContent.BuildGround"/> makes them below it, run along the asphalt. The camera looks at
    /// x = 0 with the street in the lower half of the screen.
    /// </summary>
    public static void Build(World world, int seed, float groundY = ShowcaseScene.GroundY)
    {
        var random = new GameRandom(seed);
        var street = StreetLayout.ForGround(groundY);
        AddCamera(world, street);
        DuskStreetPieces.Sky(world);
        DuskStreetPieces.Stars(world, world.CreateObject("Stars"), random, street, ViewHalfWidth, StarsTop);
        AddBuildings(world, random, street, BuildingRow.FarRow);
        AddBuildings(world, random, street, BuildingRow.NearRow);
        DuskStreetPieces.Tiles(world, world.CreateObject("Street"), street, -HalfWidth, HalfWidth);
        DuskStreetPieces.Lamps(world, world.CreateObject("Lamps"), street, LampPosts, 2f * HalfWidth, HalfWidth);
    }

    private static void AddCamera(World world, StreetLayout street)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.localPosition = street.At(0f, 0f);
        camera.AddComponent<Camera>().backgroundColor = ArtPalette.SkyTop;
        var light = world.CreateObject("Dusk Light").AddComponent<GlobalLight>();
        light.color = new Color(1f, 0.9f, 0.84f);
    }

    // The houses stay out of the dusk light here, painted as they are meant to look.
    private static void AddBuildings(World world, GameRandom random, StreetLayout street, BuildingRow row) =>
        DuskStreetPieces.Buildings(world, world.CreateObject(row.Name), random, street, row, 2f * HalfWidth + 1.2f, HalfWidth + 0.6f, DuskStreetPieces.Backdrop);
}
