using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// A player for scenes that show zombies before the real one exists: a solid figure tagged "Player" that zombies
/// chase and bite, a suit body with armour and a "Body" collider, and a "KickCollider" trigger parked out of the
/// way until a kick moves it onto a zombie. The silhouette draws no arms, but the body has both arm joints at the
/// shoulders, as every player body does: a melee swing's end puts the arms back to rest.
/// </summary>
public static class StandInPlayer
{
    public const string KickColliderName = "KickCollider";

    /// <summary>Where the kick trigger waits between kicks.</summary>
    public static readonly Vector2 KickParking = new(0f, -100f);

    public static Player Build(World world, Vector2 position, CampaignGame game, float armor)
    {
        var root = new GameObject("Player") { tag = "Player", layer = Layers.Player };
        root.transform.localPosition = position;
        root.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        root.AddComponent(new BoxCollider { size = new Vector2(0.5f, 0.3f), offset = new Vector2(0f, 0.15f) });
        var audio = root.AddComponent(new AudioSource());
        root.AddComponent(new SortingGroup());
        root.AddComponent(new DepthSorting());
        var player = root.AddComponent(new Player { campaignGame = game, audioSource = audio });
        var suit = Child(root, "Suit", Vector2.Zero, Layers.Player);
        var body = Child(suit, "Body", Vector2.Zero, Layers.Player);
        body.AddComponent(new SpriteRenderer { sprite = Figure() });
        var torso = Child(body, "ChestRb", new Vector2(0f, 1.1f), Layers.FirstBodyLayer + 4);
        torso.tag = "Body";
        torso.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(0.4f, 0.6f) });
        var playerBody = body.AddComponent(new PlayerBody { armor = armor });
        playerBody.leftArm = Child(torso, "LeftArmRb", new Vector2(-0.18f, 0.3f), Layers.FirstBodyLayer + 4);
        playerBody.rightArm = Child(torso, "RightArmRb", new Vector2(0.18f, 0.3f), Layers.FirstBodyLayer + 4);
        player.body = playerBody;
        world.Add(root);
        Kick(world, root);
        return player;
    }

    private static void Kick(World world, GameObject root)
    {
        var kick = world.CreateObject(KickColliderName);
        kick.layer = Layers.Strike;
        kick.transform.localPosition = KickParking;
        // Kicks must reach parts that animation moves (kinematic): only a dynamic body meets those.
        kick.AddComponent(new RigidBody { gravityScale = 0f, freezeRotation = true });
        kick.AddComponent(new CircleCollider { isTrigger = true, radius = 0.3f });
        kick.transform.SetParent(root.transform, keepWorld: true);
    }

    private static Sprite Figure() =>
        SpriteCache.Shared.Get("standin/player", () =>
        {
            var canvas = new PixelCanvas(40, 120);
            var style = ShapeStyle.CutOut(Color.FromHex("#3C5A7A"));
            canvas.Draw(Shape.Circle(new Vector2(20f, 12f), 10f), ShapeStyle.CutOut(Color.FromHex("#D8B090")));
            canvas.Draw(Shape.RoundedRectangle(8f, 22f, 24f, 44f, 8f), style);
            canvas.Draw(Shape.RoundedRectangle(10f, 62f, 9f, 56f, 4f), ShapeStyle.CutOut(Color.FromHex("#2A3444")));
            canvas.Draw(Shape.RoundedRectangle(21f, 62f, 9f, 56f, 4f), ShapeStyle.CutOut(Color.FromHex("#2A3444")));
            return canvas.ToSprite("standin/player", 64f, new Vector2(0.5f, 0f));
        });

    private static GameObject Child(GameObject parent, string name, Vector2 at, int layer)
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.localPosition = at;
        child.transform.SetParent(parent.transform, keepWorld: false);
        return child;
    }
}
