using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>The labs' street: the fixed dusk street with its ground at y = 0 and a stand-in player that no bite can kill.</summary>
public static class LabStreet
{
    public static Street Build(World world, int seed, float playerX, int playerLane = 5) =>
        StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Fixed,
            Seed = seed,
            GroundY = 0f,
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
            PlayerLane = playerLane,
            PlayerX = playerX,
            StandInArmor = 1_000_000f,
        });
}
