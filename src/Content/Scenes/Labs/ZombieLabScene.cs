using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Labs;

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
        var street = StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Fixed,
            Seed = 4111,
            GroundY = GroundY,
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
            PlayerX = PlayerX,
            StandInArmor = 1_000_000f,
        });
        street.Game!.gameObject.AddComponent(new ZombieLabScript { player = street.Player!, lanes = street.Lanes.ToList() });
    }
}
