using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Bodies;

/// <summary>
/// A headless street with the real zombie templates: the layer table, the ground's eight lanes under y = 0, a
/// battle object and a stand-in player standing in a lane, far to the left unless told otherwise. The street starts a
/// game of its own, with its own lanes and splats, unless it is built into the game the test started.
/// </summary>
internal sealed class ZombieStreet
{
    /// <summary>Frames of 1/64 s: exact in binary, so play heads land on clip event times.</summary>
    public const float FrameSeconds = 1f / 64f;

    public ZombieStreet(int seed = 1, float playerX = -40f, int playerLane = 5, float armor = 1000f, bool playground = true, int day = 1, bool ownGame = true)
    {
        if (ownGame)
            TestDataFolder.StartGame();
        World = new World(seed);
        EffectsContent.Register(World.Resources);
        ZombieContent.Register(World.Resources, World.Scenes);
        foreach (var (kind, (health, speed, deviation)) in PinnedKinds)
        {
            var template = World.Resources.Require<GameObject>(ZombieContent.Folder + kind).RequireComponent<Zombie>();
            template.health = health;
            template.speed = speed;
            template.speedDeviation = deviation;
        }
        var street = StreetBuilder.Build(World, new StreetOptions
        {
            Game = new CampaignGame { isPlayground = playground, day = day },
            Player = StreetPlayer.StandIn,
            PlayerLane = playerLane,
            PlayerX = playerX,
            StandInArmor = armor,
        });
        Lanes = street.Lanes;
        Game = street.Game!;
        Player = street.Player!;
        Host = new HeadlessHost(World, FrameSeconds);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>Lane 1 first.</summary>
    public IReadOnlyList<GameObject> Lanes { get; }

    public CampaignGame Game { get; }

    public Player Player { get; }

    public float LaneY(int lane) => Lanes[lane - 1].transform.position.Y;

    /// <summary>A zombie of a kind in a lane (1..8), chasing the player unless told not to; it has run its first frame.</summary>
    /// <summary>
    /// The kinds these tests measure the body against, as they were written: a walker of 100 health at 0.8 m/s (up
    /// to 1.25 times that) and a worker of 140 at 0.75 (up to 1.2 times). The street pins them, so tuning the
    /// campaign's zombies moves the game, not the damage model's tests.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (float health, float speed, float deviation)> PinnedKinds =
        new Dictionary<string, (float, float, float)>
        {
            ["ZombieWalking"] = (100f, 0.8f, 1.25f),
            ["ZombieWorker"] = (140f, 0.75f, 1.2f),
        };

    public Zombie Spawn(string kind = "ZombieWalking", int lane = 5, float x = 0f, bool chasing = true)
    {
        var zombie = ZombieContent.Spawn(World, kind, Lanes[lane - 1], x, chasing ? Player : null);
        Host.StepFrames(1);
        return zombie;
    }

    public void Run(float seconds) => Host.StepSeconds(seconds);

    public static BodyPart Part(Zombie zombie, string name) =>
        zombie.body.bodyParts.First(p => Component.Exists(p) && p.gameObject.name == name);

    public static bool Has(Zombie zombie, string name) =>
        zombie.body.bodyParts.Any(p => Component.Exists(p) && p.gameObject.name == name);

    /// <summary>A hit as a shot from the left lands: along +x, at the part's position.</summary>
    public static void Shoot(BodyPart part, float damage, float stoppingPower = 0f) =>
        part.Impact(new Weapon { damage = damage, stoppingPower = stoppingPower }, Vector2.UnitX, part.transform.position);
}
