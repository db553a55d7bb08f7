/*
 * Checks the street builder's contract for good and bad options. One test builds a scrolling
 * street and reads the lane, player, camera and game back from the result; the theory feeds it
 * contradictory options and expects an exception with the world left unbuilt. Each test gets its
 * world from ContentWorld, which restarts the shared game state first.
 */
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Presentation;

public class StreetBuilderTests
{
    private static World ContentWorld()
    {
        // The lanes are the game's: each test plays its own.
        TestDataFolder.StartGame();
        var world = new World(seed: 1);
        GameContent.Register(world.Resources, world.Scenes);
        return world;
    }

    [Fact]
    public void The_player_stands_in_its_lane_and_a_following_camera_is_given_it()
    {
        var street = StreetBuilder.Build(ContentWorld(), new StreetOptions
        {
            Backdrop = StreetBackdrop.Scrolling,
            Camera = StreetScene.Camera,
            Game = new CampaignGame { isPlayground = true },
            Player = StreetPlayer.StandIn,
            PlayerLane = 3,
            PlayerX = -2f,
        });

        Assert.Equal(8, street.Lanes.Count);
        // Lanes are numbered from 1, so lane 3 is looked up through LaneY rather than by list
        // index.
        Assert.Equal(street.LaneY(3), street.Player!.transform.position.Y);
        Assert.Equal(-2f, street.Player.transform.position.X);
        Assert.Same(street.Player.transform, street.Camera!.GetComponent<SmoothFollow>()!.targetTransform);
        Assert.Same(street.Game, street.Player.campaignGame);
    }

    /// <summary>
    /// Each row breaks one rule: a camera given to a backdrop that has its own, a player without a
    /// game, and lane 9 where lanes run from 1 to 8. The last row supplies a game so that the lane
    /// is what gets refused.
    /// </summary>
    public static TheoryData<StreetOptions, string> Refused => new()
    {
        { new StreetOptions { Backdrop = StreetBackdrop.Fixed, Camera = StreetScene.Camera }, "brings its own camera" },
        { new StreetOptions { Player = StreetPlayer.StandIn }, "needs the battle's state holder" },
        { new StreetOptions { Game = new CampaignGame(), Player = StreetPlayer.StandIn, PlayerLane = 9 }, "one of 1 to 8" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Options_that_cannot_make_a_street_are_refused_before_anything_is_built(StreetOptions options, string reason)
    {
        var world = ContentWorld();

        // ThrowsAny also accepts types derived from ArgumentException; the message fragment then
        // tells which rule refused the options.
        var error = Assert.ThrowsAny<ArgumentException>(() => StreetBuilder.Build(world, options));

        Assert.Contains(reason, error.Message);
        Assert.Null(world.Find("Ground"));
    }
}
