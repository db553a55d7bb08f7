using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// The one place a street is set up, for the scenes, the tests and the benchmarks alike: the layer table, a camera,
/// the backdrop, the ground's eight lanes, the battle's state holder and a player in a lane, in that order (the
/// order objects are made in is the order they draw and run in, so every street comes out the same). The content
/// (zombies, effects, items, the player) must be registered in the world's resources beforehand.
/// </summary>
public static class StreetBuilder
{
    public static Street Build(World world, StreetOptions options)
    {
        Check(options);
        ZombieContent.ConfigureLayers(world);
        if (options.Player == StreetPlayer.Real)
        {
            CampaignGame.exited = false;
            CampaignGame.BuildItemCache(world.Resources);
        }
        var camera = options.Camera?.Invoke(world);
        switch (options.Backdrop)
        {
            case StreetBackdrop.Fixed:
                DuskBackdrop.Build(world, options.Seed, options.GroundY);
                break;
            case StreetBackdrop.Scrolling:
                ScrollingDuskStreet.Build(world, options.Seed, options.GroundY);
                break;
        }
        var lanes = ZombieContent.BuildGround(world, new Vector2(0f, options.GroundY));
        var game = options.Game is { } holder ? world.CreateObject("Game").AddComponent(holder) : null;
        var player = SpawnPlayer(world, options, game, lanes);
        if (player is not null && camera?.GetComponent<SmoothFollow>() is { } follow)
            follow.targetTransform = player.transform;
        return new Street(world, lanes, camera, game, player);
    }

    private static Player? SpawnPlayer(World world, StreetOptions options, CampaignGame? game, IReadOnlyList<GameObject> lanes)
    {
        if (options.Player == StreetPlayer.None)
            return null;
        var at = new Vector2(options.PlayerX, lanes[options.PlayerLane - 1].transform.position.Y);
        return options.Player == StreetPlayer.StandIn
            ? StandInPlayer.Build(world, at, game!, options.StandInArmor)
            : StreetScene.SpawnPlayer(world, game!, at);
    }

    private static void Check(StreetOptions options)
    {
        if (options.Backdrop == StreetBackdrop.Fixed && options.Camera is not null)
            throw new ArgumentException("The fixed backdrop brings its own camera: a street with it takes none.", nameof(options));
        if (options.Player != StreetPlayer.None && options.Game is null)
            throw new ArgumentException("A player fights in a battle: a street with a player needs the battle's state holder.", nameof(options));
        if (options.PlayerLane < 1 || options.PlayerLane > StreetArt.LaneCount)
            throw new ArgumentOutOfRangeException(nameof(options), options.PlayerLane, $"The player's lane is one of 1 to {StreetArt.LaneCount}.");
    }
}
