using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Effects;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;

namespace StreetHold.Content.Zombies;

/// <summary>
/// Builds a zombie kind's template from the shared skeleton, the kind's tuning and style, and the zombie art:
/// <code>
/// ZombieWalking         Zombie, dynamic body (no gravity, no turning), solid box at the feet, Animator,
///                       SortingGroup, DepthSorting, ZombieVariety
///   Body                Body, AudioSource, lane probe trigger under the soles (layer 10); scaled to the kind's size
///     Shadow            removed at death
///     PelvisRb          BodyPart, kinematic body, collider tagged "Body", sprite (its wounds drawn in), StumpOnLoss
///       RightThighRb/CalfRb, ChestRb/(RightArmRb/RightForearmRb, HeadRb/(Mouth, VomitPs), LeftArmRb/LeftForearmRb),
///       LeftThighRb/CalfRb   each with a limited hinge joint to its parent part, and a hidden stump on it
/// </code>
/// Parts start on the body layer of lane 5; the spawner moves them to the lane it puts the zombie in.
/// </summary>
public sealed class ZombieTemplateBuilder
{
    public const string BodyName = "Body";
    public const string MouthName = "Mouth";
    public const string ShadowName = "Shadow";
    public const string StumpSuffix = "Stump";

    /// <summary>Body layer of lane "Ground5", where parts stand until the spawner says otherwise.</summary>
    public const int StartBodyLayer = Layers.FirstBodyLayer + 4;

    /// <summary>
    /// The lane probe is a small circle just below the soles: it meets the lane the zombie stands on, and not the
    /// one behind, whose collider ends less than 4 cm above.
    /// </summary>
    private const float LaneProbeRadius = 0.015f;

    /// <summary>Metres of depth a zombie's feet cover: it touches what stands within this of its own depth.</summary>
    private const float FootprintDepth = 0.3f;

    /// <summary>
    /// Parts slide a little on the street, so a dying zombie that drops to its knees pitches over and lies down
    /// rather than staying knelt or propped on its straight legs.
    /// </summary>
    private const float PartFriction = 0.15f;

    private static readonly Vector2 LaneProbeOffset = new(0f, -0.01f);

    private readonly ZombieSounds _sounds;
    private readonly IReadOnlyDictionary<string, ZombiePartTuning> _parts;
    private readonly GameObject _wound;
    private readonly GameObject _headBurst;
    private readonly GameObject _bite;

    /// <summary>The wound, burst and bite effects come from <paramref name="resources"/>, which must hold the effect templates.</summary>
    public ZombieTemplateBuilder(ZombieSounds sounds, IReadOnlyDictionary<string, ZombiePartTuning> parts, Resources resources)
    {
        _sounds = sounds;
        _parts = parts;
        _wound = resources.Require<GameObject>(EffectsContent.WoundBlood);
        _headBurst = resources.Require<GameObject>(EffectsContent.HeadBurst);
        _bite = resources.Require<GameObject>(EffectsContent.Bite);
    }

    public GameObject Build(string kind, ZombieKindTuning tuning)
    {
        var style = ZombieStyles.For(kind);
        var look = style.Look;
        var individuals = ZombieStyles.Individuals(style).Select(ZombieArtist.PaintFigure).ToList();
        var controller = ZombieAnimation.Build(kind, new ZombieClips(style.Posture, look.Scale, _sounds));
        var root = Root(kind, tuning, look, controller);
        var body = BodyObject(root, look.Scale);
        var parts = BuildParts(body, tuning, look, individuals[0]);
        var bodyBehaviour = body.GetComponent<Body>()!;
        WireBody(bodyBehaviour, body, parts, tuning);
        var zombie = root.GetComponent<Zombie>()!;
        zombie.body = bodyBehaviour;
        zombie.dropWhenDown = tuning.carries.Select(item => Carry(item, parts, look)).ToList();
        root.AddComponent(new ZombieVariety { parts = parts.Select(p => p.GetComponent<BodyPart>()!).ToArray(), variations = individuals });
        return root;
    }

    private static GameObject Root(string kind, ZombieKindTuning tuning, ZombieLook look, AnimatorController controller)
    {
        var root = new GameObject(kind) { tag = "Zombie", layer = Layers.ZombieWalking };
        root.AddComponent(new Zombie
        {
            title = tuning.title!,
            deployAfterDay = tuning.deployAfterDay,
            health = tuning.health,
            damage = tuning.damage,
            money = tuning.money,
            speed = tuning.speed,
            realSpeed = tuning.speed,
            deployWeight = tuning.deployWeight,
            vomitChance = tuning.vomitChance,
            speedDeviation = tuning.speedDeviation,
            attackSleep = tuning.attackSleep,
        });
        root.AddComponent(new RigidBody
        {
            bodyType = BodyType.Dynamic,
            gravityScale = 0f,
            freezeRotation = true,
            mass = tuning.mass,
            linearDamping = 4f,
        });
        // The feet, not the figure: a zombie touches the player or a tool only once it has closed in on its depth.
        root.AddComponent(new BoxCollider
        {
            size = new Vector2(0.5f * look.TorsoWidth * look.Scale, FootprintDepth),
            offset = new Vector2(0f, FootprintDepth / 2f),
            friction = 0f,
        });
        root.AddComponent(new Animator { controller = controller });
        root.AddComponent(new SortingGroup());
        root.AddComponent(new DepthSorting());
        return root;
    }

    private static GameObject BodyObject(GameObject root, float scale)
    {
        var body = Child(root, BodyName, Vector2.Zero, Layers.LaneProbe);
        body.transform.localScale = new Vector2(scale, scale);
        body.AddComponent(new Body());
        body.AddComponent(new AudioSource());
        body.AddComponent(new LaneProbe { radius = LaneProbeRadius, offset = LaneProbeOffset });
        var shadow = Child(body, ShadowName, Vector2.Zero, Layers.LaneProbe);
        shadow.transform.localScale = new Vector2(0.75f, 1f);
        shadow.AddComponent(new SpriteRenderer { sprite = ZombieItemArt.Shadow(), sortingOrder = -5 });
        return body;
    }

    private List<GameObject> BuildParts(GameObject body, ZombieKindTuning kind, ZombieLook look, IReadOnlyList<PartSprites> sprites)
    {
        var built = new List<GameObject>();
        for (var i = 0; i < ZombieSkeleton.Parts.Count; i++)
        {
            var part = ZombieSkeleton.Parts[i];
            var parent = part.Parent == null ? null : built[ParentIndex(i)];
            var obj = Part(part, parent ?? body, parent, kind, look, sprites[i]);
            if (parent != null)
                AddStump(obj, parent, part, look);
            built.Add(obj);
        }
        foreach (var obj in built)
        {
            var bodyPart = obj.GetComponent<BodyPart>()!;
            bodyPart.childBodyParts = obj.GetComponentsInChildren<BodyPart>(includeInactive: true).Where(p => p != bodyPart).ToArray();
        }
        return built;
    }

    private GameObject Part(SkeletonPart part, GameObject under, GameObject? parentPart, ZombieKindTuning kind, ZombieLook look, PartSprites sprites)
    {
        var tuning = _parts[part.Name];
        var obj = Child(under, part.Name, part.Joint, StartBodyLayer);
        obj.tag = "Body";
        obj.AddComponent(new SpriteRenderer { sprite = sprites.Body, sortingOrder = part.Sorting });
        obj.AddComponent(new RigidBody { bodyType = BodyType.Kinematic, mass = tuning.mass * look.Scale * look.Scale });
        obj.AddComponent(PartCollider(part, look));
        if (parentPart != null)
        {
            obj.AddComponent(new HingeJoint
            {
                connectedBody = parentPart.GetComponent<RigidBody>(),
                useLimits = true,
                lowerAngle = part.LowerLimit,
                upperAngle = part.UpperLimit,
            });
        }
        obj.AddComponent(new BodyPart
        {
            damageRatio = tuning.damageRatio * kind.partDamageRatio,
            resistance = tuning.resistance,
            breakAfterDamageShare = tuning.breakAfterDamageShare,
            knockbackChance = tuning.knockbackChance,
            brokenChance = MathF.Min(1f, tuning.brokenChance * kind.brokenChanceScale),
            bloodSprites = sprites.Wounded.ToArray(),
            hitAudios = _sounds.hits,
            impactEffect = _wound,
        });
        return obj;
    }

    /// <summary>The torn end a part leaves on its parent, at the part's joint, shown once the part is gone.</summary>
    private static void AddStump(GameObject part, GameObject parent, SkeletonPart segment, ZombieLook look)
    {
        var stump = Child(parent, segment.Name + StumpSuffix, segment.Joint, StartBodyLayer);
        stump.AddComponent(new SpriteRenderer { sprite = ZombieArtist.PaintStump(segment, look), sortingOrder = segment.Sorting });
        stump.SetActive(false);
        part.AddComponent(new StumpOnLoss { stump = stump });
    }

    private static Collider PartCollider(SkeletonPart part, ZombieLook look)
    {
        var middle = part.Direction * part.Length * 0.5f;
        if (part.Name == ZombieSkeleton.Head)
            return new CircleCollider { radius = part.Width * 0.5f * look.HeadSize, offset = middle, friction = PartFriction };
        var width = part.Width * (part.Name is ZombieSkeleton.Chest or ZombieSkeleton.Pelvis ? look.TorsoWidth : look.LimbWidth);
        return new BoxCollider { size = new Vector2(width, part.Length), offset = middle, friction = PartFriction };
    }

    private void WireBody(Body body, GameObject bodyObject, List<GameObject> parts, ZombieKindTuning tuning)
    {
        var head = PartNamed(parts, ZombieSkeleton.Head);
        var mouth = Child(head, MouthName, new Vector2(-0.12f, 0.1f), StartBodyLayer);
        body.audioSource = bodyObject.GetComponent<AudioSource>()!;
        body.destroyWhenDead = [bodyObject.transform.Find(ShadowName)!.gameObject];
        body.voiceAudios = _sounds.voices;
        body.bitAudios = _sounds.bites;
        body.hurtAudios = _sounds.hurts;
        body.bitEffect = _bite;
        body.bodyExplosionPs = _headBurst;
        body.mouth = mouth;
        body.chest = PartNamed(parts, ZombieSkeleton.Chest);
        if (tuning.vomitChance > 0f)
            body.vomitPs = Vomit(head, mouth.transform.localPosition);
        foreach (var obj in parts)
            obj.GetComponent<BodyPart>()!.body = body;
    }

    private static ParticleEmitter Vomit(GameObject head, Vector2 at)
    {
        var vomit = ZombieEffects.VomitStream();
        vomit.transform.localPosition = at;
        vomit.transform.SetParent(head.transform, keepWorld: false);
        return vomit.GetComponent<ParticleEmitter>()!;
    }

    /// <summary>An item riding on its part; the zombie drops it onto its lane when it goes down.</summary>
    private static GameObject Carry(ZombieItem item, List<GameObject> parts, ZombieLook look)
    {
        var forearm = ZombieSkeleton.Parts.First(p => p.Name == ZombieSkeleton.LeftForearm);
        var (partName, at, sorting) = item switch
        {
            ZombieItem.Backpack => (ZombieSkeleton.Chest, new Vector2(0.2f * look.TorsoWidth, 0.36f), 9),
            _ => (ZombieSkeleton.LeftForearm, forearm.Direction * forearm.Length, forearm.Sorting + 2),
        };
        var sprite = ZombieItemArt.Paint(item);
        var obj = Child(PartNamed(parts, partName), item.ToString(), at, Layers.Carried);
        obj.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = sorting });
        obj.AddComponent(new RigidBody { bodyType = BodyType.Kinematic, mass = 0.5f });
        obj.AddComponent(new BoxCollider { size = sprite.size * 0.8f, offset = (new Vector2(0.5f, 0.5f) - sprite.pivot) * sprite.size });
        return obj;
    }

    private static GameObject PartNamed(List<GameObject> parts, string name) => parts.First(p => p.name == name);

    /// <summary>Parents are found like the skeleton's paths: the nearest earlier segment of the parent's name.</summary>
    private static int ParentIndex(int index)
    {
        var parentName = ZombieSkeleton.Parts[index].Parent;
        for (var i = index - 1; i >= 0; i--)
        {
            if (ZombieSkeleton.Parts[i].Name == parentName)
                return i;
        }
        throw new InvalidOperationException($"Segment {ZombieSkeleton.Parts[index].Name} comes before its parent {parentName}.");
    }

    private static GameObject Child(GameObject parent, string name, Vector2 localPosition, int layer)
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.localPosition = localPosition;
        child.transform.SetParent(parent.transform, keepWorld: false);
        return child;
    }
}
