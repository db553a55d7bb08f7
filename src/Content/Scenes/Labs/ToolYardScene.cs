using System.Numerics;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// "ToolYard": every tool that is set down stands on the street against a stream of zombies coming from the right,
/// while a stand-in player at the left previews one more barricade, white where it may go and red where it may
/// not, and sets it down: a roadblock bitten to pieces, a turret firing and resting, a saw cutting, spikes slowing,
/// a mine and a checkpoint.
/// </summary>
public static class ToolYardScene
{
    public const string Name = "ToolYard";

    public const float GroundY = 0f;

    public const float PlayerX = -8f;

    /// <summary>The stand-in's lane, which the roadblocks hold.</summary>
    public const int PlayerLane = 6;

    /// <summary>Half the view's height: closer than the street's usual framing, to see the tools at work.</summary>
    private const float ViewHalfHeight = 3.3f;

    public static void Build(World world)
    {
        var street = StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Fixed,
            Seed = 2207,
            GroundY = GroundY,
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
            PlayerLane = PlayerLane,
            PlayerX = PlayerX,
            StandInArmor = 1_000_000f,
        });
        FrameTheYard(world);
        street.Game!.gameObject.AddComponent(new ToolYardScript { player = street.Player!, lanes = street.Lanes.ToList() });
    }

    // From the stand-in at the left to where the zombies come in, the lanes in the lower half.
    private static void FrameTheYard(World world)
    {
        var camera = world.FindFirstWithTag("MainCamera")!;
        camera.transform.localPosition = new Vector2(-3f, GroundY - 0.6f);
        camera.RequireComponent<Camera>().orthographicSize = ViewHalfHeight;
    }
}
