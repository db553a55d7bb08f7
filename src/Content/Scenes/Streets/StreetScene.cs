using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Players;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// "Street": the player, in the campaign's loadout, holds a street against zombies that keep coming from the right
/// on every lane. Keyboard and mouse play it; the on-screen stick at the bottom left walks too. "StreetDemo" is the
/// same street with a script at the controls that walks, aims, shoots, reloads, kicks and swings.
/// </summary>
public static class StreetScene
{
    public const string Name = "Street";
    public const string DemoName = "StreetDemo";

    public const float GroundY = 0f;

    public const float PlayerX = -6f;

    /// <summary>The player starts in the middle lane.</summary>
    public const int StartLane = 4;

    /// <summary>
    /// How far above the player in the start lane the camera looks: the street in the lower half of the screen and
    /// the houses and sky above, framed as the fixed screens frame their street.
    /// </summary>
    public const float CameraOffsetY = (StartLane + 1) * StreetArt.LaneSpacing - ShowcaseScene.GroundY;

    private const int StreetSeed = 1213;

    public static void Build(World world) => Build(world, demo: false);

    public static void BuildDemo(World world) => Build(world, demo: true);

    /// <summary>Builds the street; returns the player, not yet started (it builds its loadout on its first frame).</summary>
    public static Player Build(World world, bool demo)
    {
        var street = StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Scrolling,
            Seed = StreetSeed,
            GroundY = GroundY,
            Camera = Camera,
            Game = new CampaignGame(),
            Player = StreetPlayer.Real,
            PlayerLane = StartLane + 1,
            PlayerX = PlayerX,
        });
        var player = street.Player!;
        var gameObject = street.Game!.gameObject;
        player.joystick = Joystick(world);
        // The demo's zombies start closer, so the kick finds one soon.
        gameObject.AddComponent(new StreetWaves { player = player, lanes = street.Lanes.ToList(), distance = demo ? 6f : 14f });
        if (demo)
            gameObject.AddComponent(new StreetDemoScript { player = player });
        return player;
    }

    /// <summary>The player from its template, in the battle <paramref name="game"/>, with the desktop's controls.</summary>
    public static Player SpawnPlayer(World world, CampaignGame game, Vector2 at)
    {
        var root = world.Instantiate(world.Resources.Require<GameObject>(PlayerTemplate.Path), at, 0f);
        root.name = "Player";
        var player = root.RequireComponent<Player>();
        player.campaignGame = game;
        root.AddComponent(new PlayerControls { player = player });
        return player;
    }

    /// <summary>The main camera, following whatever its <see cref="SmoothFollow"/> is given.</summary>
    public static GameObject Camera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.localPosition = new Vector2(PlayerX + 4f, GroundY - ShowcaseScene.GroundY);
        camera.AddComponent(new Camera());
        camera.AddComponent(new CameraShaker());
        camera.AddComponent(new SmoothFollow { offsetX = 4f, offsetY = CameraOffsetY });
        return camera;
    }

    /// <summary>The on-screen stick at the bottom left, on its own canvas "Controls".</summary>
    public static VirtualJoystick Joystick(World world)
    {
        var canvas = Ui.Canvas(world, "Controls", sortingOrder: 50);
        var stick = Ui.Joystick(canvas.transform, "Joystick");
        stick.gameObject.RequireComponent<RectTransform>().Place(Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(180f, 180f));
        return stick;
    }
}
