using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// "WeaponRange": a stand-in player in the middle lane works through every firearm and melee weapon of the
/// catalogue against zombies walking in from the right: fire, reload, swing. Each weapon gets
/// <see cref="WeaponRangeScript.SecondsPerWeapon"/> seconds, the five named firearms and three melee weapons first.
/// </summary>
public static class WeaponRangeScene
{
    public const string Name = "WeaponRange";

    public const float PlayerX = -4f;

    private const int StreetSeed = 5150;

    /// <summary>The stand-in's lane: the middle one.</summary>
    private const int Lane = 4;

    /// <summary>Half the view's height in world units: closer than the battle's, to watch the weapons.</summary>
    private const float ViewHalfHeight = 2.4f;

    public static void Build(World world)
    {
        var street = StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Scrolling,
            Seed = StreetSeed,
            Camera = Camera,
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
            PlayerLane = Lane + 1,
            PlayerX = PlayerX,
            StandInArmor = 1_000_000f,
        });
        street.Game!.gameObject.AddComponent(new WeaponRangeScript { player = street.Player!, lane = street.Lane(Lane + 1) });
    }

    private static GameObject Camera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        // The stand-in's feet a quarter of the view above its bottom edge, as the battle frames its player.
        camera.transform.localPosition = new Vector2(-1f, -(Lane + 1) * StreetArt.LaneSpacing + 0.25f * 2f * ViewHalfHeight);
        camera.AddComponent(new Camera { orthographicSize = ViewHalfHeight });
        camera.AddComponent(new CameraShaker());
        return camera;
    }
}
