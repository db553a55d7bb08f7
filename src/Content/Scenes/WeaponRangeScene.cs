using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes;

/// <summary>
/// "WeaponRange": a stand-in player in the middle lane works through every firearm and melee weapon of the
/// catalogue against zombies walking in from the right: fire, reload, swing. Each weapon gets
/// <see cref="WeaponRangeScript.SecondsPerWeapon"/> seconds, the five named firearms and three melee weapons first.
/// </summary>
public static class WeaponRangeScene
{
    public const string Name = "WeaponRange";

    public const float PlayerX = -4f;

    private const float StreetWidth = 60f;

    public static void Build(World world)
    {
        ZombieContent.ConfigureLayers(world);
        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.localPosition = new Vector2(-1f, 1.2f);
        camera.AddComponent(new Camera { orthographicSize = 2.4f });
        camera.AddComponent(new CameraShaker());
        WideStreetBackdrop.Build(world, 0f, StreetWidth);
        var lanes = ZombieContent.BuildGround(world, Vector2.Zero);
        var gameObject = world.CreateObject("Game");
        var game = gameObject.AddComponent(new CampaignGame { isPlayground = true });
        var lane = lanes[4];
        var player = StandInPlayer.Build(world, new Vector2(PlayerX, lane.transform.position.Y), game, armor: 1_000_000f);
        gameObject.AddComponent(new WeaponRangeScript { player = player, lane = lane });
    }
}
