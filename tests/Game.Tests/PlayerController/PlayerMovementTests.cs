/*
 * Checks how input becomes movement, and what follows from where the player stands: the lane's
 * physics layer and the camera's goal. Walking sets the axes directly under a story state that
 * keeps the keyboard from overwriting them, while the keyboard test leaves that state alone and
 * presses real keys. Distances are measured over simulated time at a known speed, so the expected
 * values can be computed from the factors in the test data.
 */
using System.Numerics;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.PlayerController;

public class PlayerMovementTests : RecordsTestBase
{
    /// <summary>A started player whose input a story sequence holds (so the keyboard is not read), at speed 2.</summary>
    private static PlayerStreet Walking(float xInput, float yInput)
    {
        DO.Campaign.primaryWeapon = DO.Campaign.secondaryWeapon = DO.Campaign.meleeWeapon = null;
        DO.Campaign.suit = "MercenarySuit";
        var street = new PlayerStreet().Start();
        // These come after Start because the first frame works the speed out from record and suit
        // and would replace the 2. A storyState of 0 would let the keyboard reset both axes.
        street.Game.storyState = 1;
        street.Player.speed = 2f;
        street.Player.xInput = xInput;
        street.Player.yInput = yInput;
        return street;
    }

    /// <summary>
    /// At speed 2 the player covers 2 * 1.2 = 2.4 to the right in a second, 2 * 0.8 * 1.2 = 1.92 to
    /// the left, and 2 * 0.4 = 0.8 in depth. Depth is thus a third of the rightward 2.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f * 1.2f, 0f)]
    [InlineData(-1f, 0f, -2f * 0.8f * 1.2f, 0f)]
    [InlineData(0f, 1f, 0f, 2f * 0.4f)]
    [InlineData(0f, -1f, 0f, -2f * 0.4f)]
    public void Walking_left_is_slower_and_depth_is_a_third_of_horizontal(float x, float y, float expectedDx, float expectedDy)
    {
        var street = Walking(x, y);
        var start = street.Player.transform.position;

        street.Run(1f);

        var moved = street.Player.transform.position - start;
        Assert.Equal(expectedDx, moved.X, 0.05f);
        Assert.Equal(expectedDy, moved.Y, 0.05f);
    }

    /// <summary>
    /// Losing 1 of speed per zombie fits the cases: 2 - 1 = 1, while 3 and 5 zombies would go below
    /// zero and end at the floor of 0.1. With the horizontal factor, the second's walk is 1.2 or
    /// 0.12.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 0.1f)]
    [InlineData(5, 0.1f)]
    public void Each_touching_zombie_slows_the_player_but_never_to_a_stop(int zombies, float expectedSpeed)
    {
        var street = Walking(1f, 0f);
        // The count is set directly, so no zombies are needed and nothing else pushes the player.
        street.Player.zombieContactCount = zombies;
        var start = street.Player.transform.position.X;

        street.Run(1f);

        Assert.Equal(expectedSpeed * 1.2f, street.Player.transform.position.X - start, 0.02f);
    }

    [Fact]
    public void Past_the_street_end_the_player_cannot_walk_right_but_can_walk_back_and_across()
    {
        var street = Walking(1f, 0.5f);
        // The limit is put one unit behind the player, who is thus already past it. The player is
        // not pulled back to it; only the rightward step is dropped, and the animator is told 0 so
        // that the body does not walk on the spot.
        street.Player.MaxMoveX = street.Player.transform.position.X - 1f;
        var start = street.Player.transform.position;

        street.Run(0.5f);

        Assert.Equal(start.X, street.Player.transform.position.X, 0.001f);
        Assert.True(street.Player.transform.position.Y > start.Y + 0.1f);
        Assert.Equal(0f, street.BodyAnimator.GetFloat("xInput"));
        street.Player.xInput = -1f;
        street.Run(0.5f);
        Assert.True(street.Player.transform.position.X < start.X - 0.3f);
    }

    /// <summary>
    /// storyState stays untouched here, so the held keys are read. The distances are loose lower
    /// bounds because the speed comes from the record and the suit.
    /// </summary>
    [Fact]
    public void The_keyboard_axes_walk_the_player_and_walking_plays_the_walk()
    {
        DO.Campaign.suit = "SurvivorSuit";
        var street = new PlayerStreet().Start();
        var start = street.Player.transform.position;

        street.World.Input.PressKey(Engine.Input.Key.D);
        street.World.Input.PressKey(Engine.Input.Key.W);
        street.Run(1f);

        Assert.True(street.Player.transform.position.X > start.X + 1f);
        Assert.True(street.Player.transform.position.Y > start.Y + 0.3f);
        Assert.Equal("Walk", street.BodyAnimator.GetCurrentState().name);
    }

    [Fact]
    public void Standing_in_a_lane_makes_it_the_player_body_layer()
    {
        var street = Walking(0f, 0f);
        street.Run(0.1f);
        // Lane numbers start at 1 and the list at 0, so lane 5 is Lanes[4]. The body layer is the
        // lane's own layer plus 8.
        Assert.Equal(street.Lanes[4].layer + 8, street.Player.groundLayer);

        street.Player.transform.position = new Vector2(street.Player.transform.position.X, street.LaneY(2));
        street.Run(0.1f);

        Assert.Equal(street.Lanes[1].layer + 8, street.Player.groundLayer);
    }

    [Fact]
    public void The_cases_clip_and_magazine_of_both_firearms_fall_onto_the_player_s_lane_also_after_a_lane_change()
    {
        DO.Campaign.suit = "MercenarySuit";
        DO.Campaign.primaryWeapon = "BrowningCitori";
        DO.Campaign.secondaryWeapon = "Rifle2";
        DO.Campaign.meleeWeapon = null;
        var street = new PlayerStreet().Start();
        var player = street.Player;

        // Both guns are checked, the drawn one and the stowed one, since either may drop parts
        // after a swap. Shell and clip add their own colliderLayer to the body layer, while the
        // magazine uses it as it is.
        void AssertOnLane(int lane)
        {
            var bodyLayer = street.Lanes[lane - 1].layer + 8;
            foreach (var gun in new[] { player.primaryWeapon!, player.secondaryWeapon! })
            {
                Assert.Equal(bodyLayer, gun.magazine!.gameObject.layer);
                Assert.Equal(bodyLayer + gun.bulletShell!.colliderLayer, gun.bulletShell.gameObject.layer);
            }
            var clip = player.primaryWeapon!.bulletClip!;
            Assert.Equal(bodyLayer + clip.colliderLayer, clip.gameObject.layer);
        }

        street.Run(0.1f);
        AssertOnLane(5);
        // Moving the player by hand changes the lane without a walk. The layers follow only once
        // frames have run, hence the short run before the second check.
        player.transform.position = new Vector2(player.transform.position.X, street.LaneY(2));
        street.Run(0.1f);
        AssertOnLane(2);
    }

    [Fact]
    public void The_camera_closes_in_on_the_target_plus_its_offset()
    {
        var street = Walking(0f, 0f);
        var camera = street.World.CreateObject("Camera");
        var follow = camera.AddComponent(new SmoothFollow { targetTransform = street.Player.transform, offsetX = 3f, offsetY = 1f });

        // The player stands still, so the goal is fixed and four seconds are enough for the camera
        // to settle within 0.05 of it.
        street.Run(4f);

        var goal = street.Player.transform.position + new Vector2(3f, 1f);
        Assert.True(Vector2.Distance(goal, camera.transform.position) < 0.05f, $"camera at {camera.transform.position}, goal {goal}");
        Assert.Equal(-10f, follow.depth);
    }
}
