/*
 * Tests ambushes at three levels: a placed area releasing its zombies, the reading of ambush
 * entries from JSON, and the choice of ambushes by day. AmbushStreet places one area and keeps the
 * player outside it; tests then move the player in and out and time each release in game seconds.
 * Walking in starts the list, and from then on the interval alone paces it.
 */
using System.Numerics;
using StreetHold.Content.Actors;
using StreetHold.Content.Tuning;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Actors;

public class ZombieDeployerTests
{
    /// <summary>The player stands in lane 5 at x −10; the ambush area is 2 m wide around x 0.</summary>
    private sealed class AmbushStreet
    {
        public AmbushStreet(params string[] kinds)
        {
            Street = new ZombieStreet(playerX: -10f);
            // The kinds become zombie templates in the order given, which is also the order of
            // release; no kinds at all gives an empty list.
            var zombies = kinds.Select(k => Street.World.Resources.Require<GameObject>(ZombieContent.Folder + k).RequireComponent<Zombie>()).ToList();
            // The area spans x -1 to 1, and the zombies come 2 s apart.
            Deployer = Ambushes.Place(Street.World, new Ambush("Test", 1, 0f, 2f, 2f, zombies));
            Street.Host.StepFrames(1);
        }

        public ZombieStreet Street { get; }

        public ZombieDeployer Deployer { get; }

        public List<Zombie> Zombies => Street.World.FindAll<Zombie>();

        /// <summary>
        /// Moves the player along the street at once, keeping its depth.
        /// </summary>
        public void PlayerTo(float x) => Street.Player.transform.position = Street.Player.transform.position with { X = x };

        /// <summary>Game seconds from now until the next zombie appears.</summary>
        public float UntilNextRelease(int released)
        {
            // The caller passes how many zombies are in the world so far, the dead included, since
            // the wait ends when the count goes above that number.
            var from = Street.World.Time.time;
            Street.Host.StepUntil($"zombie {released + 1} is released", () => Zombies.Count > released, maxFrames: 64 * 5);
            return Street.World.Time.time - from;
        }
    }

    [Fact]
    public void Three_zombies_2_seconds_apart_are_released_once_the_player_walks_in_and_then_no_more()
    {
        var ambush = new AmbushStreet("ZombieWalking", "ZombieWorker", "ZombieWalking");
        ambush.Street.Run(3f);
        Assert.Empty(ambush.Zombies);
        Assert.False(ambush.Deployer.deployable);

        ambush.PlayerTo(0f);
        // The first zombie does not wait for the interval; only the later ones do.
        Assert.InRange(ambush.UntilNextRelease(0), 0f, 0.1f);
        var first = Assert.Single(ambush.Zombies);
        Assert.Equal(12f, first.transform.position.X, 3);
        Assert.Same(ambush.Street.Player, first.player);
        // The zombie must stand at the depth of one of the lanes, and its chest must be on the
        // layer 8 above that same lane's, so position and layer agree.
        Assert.Contains(ambush.Street.Lanes, lane => Math.Abs(lane.transform.position.Y - first.transform.position.Y) < 1e-4f && first.body.chest.layer == lane.layer + 8);

        // At x 3 the player is already out of the area, yet the releases go on. The next zombie
        // appears at 3 + 12 = 15, so the distance is taken from where the player is at that
        // moment.
        ambush.PlayerTo(3f);
        Assert.InRange(ambush.UntilNextRelease(1), 1.98f, 2.05f);
        Assert.Equal(15f, ambush.Zombies[1].transform.position.X, 1);
        Assert.InRange(ambush.UntilNextRelease(2), 1.98f, 2.05f);
        Assert.True(ambush.Deployer.deployed);

        // Five seconds is more than two intervals, enough for a fourth zombie to show if the list
        // did not end.
        ambush.Street.Run(5f);
        Assert.Equal(3, ambush.Zombies.Count);
        Assert.Equal(["ZombieWalking(Clone)", "ZombieWorker(Clone)", "ZombieWalking(Clone)"], ambush.Zombies.Select(z => z.gameObject.name));
    }

    [Fact]
    public void Leaving_and_entering_again_does_not_restart_the_list_and_the_dead_do_not_hold_it_up()
    {
        var ambush = new AmbushStreet("ZombieWalking", "ZombieWalking");
        ambush.PlayerTo(0f);
        ambush.UntilNextRelease(0);
        // The dead zombie stays in the world and still counts, which is why the next wait passes
        // 1.
        ambush.Zombies[0].body.Die();
        ambush.PlayerTo(-10f);
        ambush.Street.Run(0.5f);
        ambush.PlayerTo(0f);

        ambush.UntilNextRelease(1);
        // A restarted list would release more within these three intervals.
        ambush.Street.Run(6f);
        Assert.Equal(2, ambush.Zombies.Count);
        Assert.Equal(2, ambush.Deployer.deployedCount);
    }

    [Fact]
    public void An_empty_list_releases_nothing_and_a_tool_set_down_in_the_area_does_not_spring_it()
    {
        var empty = new AmbushStreet();
        empty.PlayerTo(0f);
        empty.Street.Run(1f);
        // The area was sprung even though it had nothing to release, so this flag can tell a
        // sprung area from an untouched one in the second half.
        Assert.True(empty.Deployer.deployable);
        Assert.Empty(empty.Zombies);

        var ambush = new AmbushStreet("ZombieWalking");
        var barricade = ambush.Street.World.CreateObject("Roadblock(Clone)");
        // The barricade lies in the area and shares the player's tag, so the tag alone must not
        // spring the ambush.
        barricade.tag = "Player";
        barricade.layer = Game.Bodies.Layers.Tool;
        barricade.transform.localPosition = new Vector2(0f, -1f);
        barricade.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        barricade.AddComponent(new BoxCollider { size = new Vector2(1f, 0.5f) });
        ambush.Street.Run(1f);
        Assert.False(ambush.Deployer.deployable);
        Assert.Empty(ambush.Zombies);
    }

    /// <summary>
    /// Two rows are refused for the kind of zombie they name, one for an interval of 0 and one for
    /// having no zombies field. The interval row has an empty list, and the error still names the
    /// interval.
    /// </summary>
    [Theory]
    [InlineData("""{ "A": { "fromDay": 4, "x": 6, "width": 3, "interval": 1, "zombies": ["ZombieWalker"] } }""", "A", "zombies")]
    [InlineData("""{ "A": { "fromDay": 4, "x": 6, "width": 3, "interval": 1, "zombies": ["ZombieBrute"] } }""", "A", "zombies")]
    [InlineData("""{ "A": { "fromDay": 4, "x": 6, "width": 3, "interval": 0, "zombies": [] } }""", "A", "interval")]
    [InlineData("""{ "A": { "fromDay": 4, "x": 6, "width": 3, "interval": 1 } }""", "A", "zombies")]
    public void A_broken_ambush_names_the_file_the_entry_and_the_field(string json, string entry, string field)
    {
        var resources = new ZombieStreet().World.Resources;
        var error = Assert.Throws<TuningException>(() => Ambushes.Read("ambushes.json", json, resources));
        Assert.Equal(("ambushes.json", entry, field), (error.File, error.Entry, error.Field));
    }

    /// <summary>
    /// The number grows with the day: none on day 3, one from day 4, three by day 12.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(12, 3)]
    public void The_campaign_street_lies_in_wait_with_more_ambushes_on_later_days(int day, int ambushes)
    {
        var street = new ZombieStreet();
        Ambushes.Register(street.World.Resources);
        Assert.Equal(ambushes, Ambushes.Place(street.World, day).Count);
    }
}
