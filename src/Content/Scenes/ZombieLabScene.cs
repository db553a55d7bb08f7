using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes;

/// <summary>
/// "ZombieLab": every zombie kind walks across the lanes of a street towards a stand-in player at the left,
/// while a script of hits and kicks shows wounds, a torn-off limb, a burst head, a crawler, falls and a frozen
/// corpse.
/// </summary>
public static class ZombieLabScene
{
    public const string Name = "ZombieLab";

    public const float GroundY = 0f;

    public const float PlayerX = -7f;

    public static void Build(World world)
    {
        ZombieContent.ConfigureLayers(world);
        DuskBackdrop.Build(world, seed: 4111, GroundY);
        var lanes = ZombieContent.BuildGround(world, new Vector2(0f, GroundY));
        var gameObject = world.CreateObject("Game");
        var game = gameObject.AddComponent(new CampaignGame { isPlayground = true });
        var player = StandInPlayer.Build(world, new Vector2(PlayerX, lanes[4].transform.position.Y), game, armor: 1_000_000f);
        gameObject.AddComponent(new ZombieLabScript { player = player, lanes = lanes.ToList() });
    }
}
