using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Content.Items;
using StreetHold.Content.Players;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tests.PlayerController;

/// <summary>
/// A headless street with the real player, suit and zombie templates: lanes under y = 0, a battle object, and the
/// player in lane 5 wearing what the record names. Extra catalogue items can be put into the battle's item cache
/// before the player starts: a firearm or melee weapon of a given weight.
/// </summary>
internal sealed class PlayerStreet
{
    public const float FrameSeconds = 1f / 64f;

    public PlayerStreet(bool playground = false, float playerX = -5f)
    {
        SwapPool.Clear();
        World = new World(seed: 3);
        EffectsContent.Register(World.Resources);
        ItemsContent.Register(World.Resources);
        ZombieContent.Register(World.Resources, World.Scenes);
        PlayerContent.Register(World.Resources);
        var street = StreetBuilder.Build(World, new StreetOptions
        {
            Game = new CampaignGame { isPlayground = playground },
            Player = StreetPlayer.Real,
            PlayerX = playerX,
        });
        Lanes = street.Lanes;
        Game = street.Game!;
        Player = street.Player!;
        Host = new HeadlessHost(World, FrameSeconds);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public IReadOnlyList<GameObject> Lanes { get; }

    public CampaignGame Game { get; }

    public Game.Players.Player Player { get; }

    public Animator BodyAnimator => Player.body.animator;

    public float LaneY(int lane) => Lanes[lane - 1].transform.position.Y;

    /// <summary>Runs the player's first frame: it dresses and draws.</summary>
    public PlayerStreet Start()
    {
        Host.StepFrames(1);
        return this;
    }

    public void Run(float seconds) => Host.StepSeconds(seconds);

    public Zombie Spawn(int lane, float x, string kind = "ZombieWalking")
    {
        var zombie = ZombieContent.Spawn(World, kind, Lanes[lane - 1], x, Player);
        Host.StepFrames(1);
        return zombie;
    }

    /// <summary>A catalogue entry whose template is a firearm with a "Body/PutbackPos" and both grips.</summary>
    public static void AddFirearm(string name, float weight, int ammo = 6)
    {
        var root = new GameObject(name);
        var body = Child(root, "Body", new Vector2(0.1f, 0.02f));
        Child(body, "PutbackPos", new Vector2(-0.05f, 0f));
        var weapon = root.AddComponent(new Weapon { ammo = ammo });
        weapon.leftHandHandler = Child(root, "LeftHand", new Vector2(0.25f, 0f));
        weapon.rightHandHandler = Child(root, "RightHand", new Vector2(0.05f, -0.05f));
        Add(name, weight, ItemType.Weapon, root);
    }

    public static void AddMelee(string name, float weight)
    {
        var root = new GameObject(name);
        var melee = root.AddComponent(new MeleeWeapon());
        melee.leftHandHandle = Child(root, "LeftHand", new Vector2(0.1f, 0f));
        melee.rightHandHandle = Child(root, "RightHand", Vector2.Zero);
        Add(name, weight, ItemType.MeleeWeapon, root);
    }

    private static void Add(string name, float weight, ItemType type, GameObject template)
    {
        var entry = new GameObject(name);
        var item = entry.AddComponent(new Item { weight = weight, type = type, template = template });
        CampaignGame.itemCache[name] = item;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = new GameObject(name);
        child.transform.localPosition = at;
        child.transform.SetParent(parent.transform, keepWorld: false);
        return child;
    }
}
