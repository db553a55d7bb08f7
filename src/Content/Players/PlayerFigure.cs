using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Players;

/// <summary>
/// Builds a suit's template, "Suits/" + item name, facing right:
/// <code>
/// SurvivorSuit
///   Body                 PlayerBody, Animator
///     PelvisRb           thighs and calves under it; kinematic parts driven by the animation
///       SecondaryWeaponHolder, MeleeWeaponHolder, MagazineHolder
///     ChestRb            a direct child of the body, hinged to the pelvis
///       HeadRb, PrimaryWeaponHolder
///       LeftArmRb/LeftForearmRb, RightArmRb/RightForearmRb   dynamic, pulled by their hands' target joints
///     GunPivot, MeleeWeaponPivot, LeftHandJoint, RightHandJoint
///     KickCollider       trigger on the strike layer, parked far below until the kick sweeps it
/// </code>
/// Living parts sit on a layer that meets nothing; at death the player moves them onto its lane.
/// </summary>
public static class PlayerFigure
{
    public const string BodyName = "Body";
    public const string KickColliderName = "KickCollider";

    private const float KickRadius = 0.28f;

    /// <summary>The shared layout is a small adult's; the player stands as tall as the common zombie.</summary>
    private const float Scale = 1.15f;

    /// <summary>What a drawn gun turns about: just under the shoulder, so the grip swings ahead of it at arm's length.</summary>
    private static readonly Vector2 GunPivotAt = new(0.06f, 1.42f);

    /// <summary>Held items draw over the far arm, the chest and the head and under the near arm, so both hands show on them.</summary>
    private const int HeldItemSorting = 19;

    private static readonly Dictionary<string, float> Masses = new(StringComparer.Ordinal)
    {
        [ZombieSkeleton.Pelvis] = 12f, [ZombieSkeleton.Chest] = 18f, [ZombieSkeleton.Head] = 5f,
        [ZombieSkeleton.LeftArm] = 2f, [ZombieSkeleton.RightArm] = 2f, [ZombieSkeleton.LeftForearm] = 1.5f, [ZombieSkeleton.RightForearm] = 1.5f,
        [ZombieSkeleton.LeftThigh] = 7f, [ZombieSkeleton.RightThigh] = 7f, [ZombieSkeleton.Calf] = 4f,
    };

    public static GameObject Build(string suitName, SuitTuning tuning, SuitLook look, AnimatorController controller)
    {
        var suit = new GameObject(suitName) { layer = Layers.Player };
        var body = Child(suit, BodyName, Vector2.Zero, Layers.Player);
        body.transform.localScale = new Vector2(Scale, Scale);
        body.AddComponent(new Animator { controller = controller });
        var parts = BuildParts(body, look);
        var playerBody = body.AddComponent(new PlayerBody { armor = tuning.armor, strength = tuning.strength, speed = tuning.speed });
        Wire(playerBody, body, parts);
        return suit;
    }

    private static Dictionary<string, GameObject> BuildParts(GameObject body, SuitLook look)
    {
        var byPath = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var part in PlayerSkeleton.Parts)
        {
            var path = PlayerSkeleton.PathOf(part);
            var parentPath = path.Contains('/') ? path[..path.LastIndexOf('/')] : null;
            var parent = parentPath == null ? null : byPath[parentPath];
            var joint = part.Name == ZombieSkeleton.Chest ? PlayerSkeleton.Named(ZombieSkeleton.Pelvis).Joint + part.Joint : part.Joint;
            var connected = part.Name == ZombieSkeleton.Chest ? byPath[ZombieSkeleton.Pelvis] : parent;
            byPath[path] = Part(parent ?? body, part, joint, connected, look);
        }
        return byPath;
    }

    private static GameObject Part(GameObject under, SkeletonPart part, Vector2 joint, GameObject? connected, SuitLook look)
    {
        var obj = Child(under, part.Name, joint, Layers.Carried);
        obj.tag = "Body";
        obj.AddComponent(new SpriteRenderer { sprite = PlayerArt.Part(part, look), sortingOrder = part.Sorting });
        var isArm = part.Name is ZombieSkeleton.LeftArm or ZombieSkeleton.RightArm or ZombieSkeleton.LeftForearm or ZombieSkeleton.RightForearm;
        obj.AddComponent(new RigidBody { bodyType = isArm ? BodyType.Dynamic : BodyType.Kinematic, mass = Masses[part.Name], angularDamping = 2f });
        var middle = part.Direction * part.Length * 0.5f;
        obj.AddComponent<Collider>(part.Name == ZombieSkeleton.Head
            ? new CircleCollider { radius = part.Width * 0.5f, offset = middle }
            : new BoxCollider { size = new Vector2(part.Width, part.Length), offset = middle });
        if (connected != null)
        {
            obj.AddComponent(new HingeJoint
            {
                connectedBody = connected.GetComponent<RigidBody>(),
                useLimits = true,
                lowerAngle = part.LowerLimit,
                upperAngle = part.UpperLimit,
            });
        }
        return obj;
    }

    private static void Wire(PlayerBody playerBody, GameObject body, Dictionary<string, GameObject> parts)
    {
        var pelvis = parts[ZombieSkeleton.Pelvis];
        var chest = parts[ZombieSkeleton.Chest];
        playerBody.animator = body.RequireComponent<Animator>();
        playerBody.gunPivot = Child(body, "GunPivot", GunPivotAt, Layers.Player);
        playerBody.gunPivot.AddComponent(new SortingGroup { sortingOrder = HeldItemSorting });
        playerBody.meleeWeaponPivot = Child(body, "MeleeWeaponPivot", new Vector2(0.34f, 1.22f), Layers.Player);
        playerBody.meleeWeaponPivot.AddComponent(new SortingGroup { sortingOrder = HeldItemSorting });
        playerBody.leftHandJoint = Child(body, "LeftHandJoint", GunPivotAt + new Vector2(0.5f, -0.02f), Layers.Player);
        playerBody.rightHandJoint = Child(body, "RightHandJoint", GunPivotAt + new Vector2(0.4f, -0.06f), Layers.Player);
        playerBody.leftArm = parts["ChestRb/LeftArmRb"];
        playerBody.rightArm = parts["ChestRb/RightArmRb"];
        playerBody.primaryWeaponHolder = Holder(chest, "PrimaryWeaponHolder", new Vector2(-0.2f, 0.34f), 62f, -1);
        playerBody.secondaryWeaponHolder = Holder(pelvis, "SecondaryWeaponHolder", new Vector2(0.02f, 0.02f), -80f, 9);
        playerBody.meleeWeaponHolder = Holder(pelvis, "MeleeWeaponHolder", new Vector2(-0.14f, 0.06f), -105f, 11);
        playerBody.magazineHolder = Child(pelvis, "MagazineHolder", new Vector2(0.12f, 0.04f), Layers.Player);
        playerBody.kickCollider = KickCollider(body);
        playerBody.footStepAudios = PlayerSounds.Shared.footSteps.ToList();
        Hand(parts["ChestRb/LeftArmRb/LeftForearmRb"], playerBody.leftHandJoint);
        Hand(parts["ChestRb/RightArmRb/RightForearmRb"], playerBody.rightHandJoint);
    }

    private static GameObject Holder(GameObject part, string name, Vector2 at, float rotation, int sortingOrder)
    {
        var holder = Child(part, name, at, Layers.Player);
        holder.transform.localRotation = rotation;
        holder.AddComponent(new SortingGroup { sortingOrder = sortingOrder });
        return holder;
    }

    /// <summary>The forearm's hand end is pulled to the hand target.</summary>
    private static void Hand(GameObject forearm, GameObject target)
    {
        var part = PlayerSkeleton.Named(forearm.name);
        var joint = forearm.AddComponent(new TargetJoint { anchor = part.Direction * part.Length * 0.9f, maxForce = 400f, frequency = 8f, dampingRatio = 0.9f });
        forearm.AddComponent(new PlayerTargetJoint { tj = joint, target = target.transform });
    }

    private static Collider KickCollider(GameObject body)
    {
        var kick = Child(body, KickColliderName, PlayerAnimation.KickParking, Layers.Strike);
        // A kick must reach zombie parts that animation moves (kinematic): only a dynamic body meets those.
        kick.AddComponent(new RigidBody { gravityScale = 0f, freezeRotation = true });
        return kick.AddComponent(new CircleCollider { isTrigger = true, radius = KickRadius });
    }

    private static GameObject Child(GameObject parent, string name, Vector2 localPosition, int layer)
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.localPosition = localPosition;
        child.transform.SetParent(parent.transform, keepWorld: false);
        return child;
    }
}
