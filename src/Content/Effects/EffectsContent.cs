using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies.Gore;

namespace StreetHold.Content.Effects;

/// <summary>
/// The effect templates bodies use: the wound spray, the head burst, the bite, the blood splat the droplets leave,
/// and the lane collider the ground is built from. Each effect removes itself once played.
/// </summary>
public static class EffectsContent
{
    public const string WoundBlood = "Effects/WoundBlood";
    public const string HeadBurst = "Effects/HeadBurst";
    public const string Bite = "Effects/Bite";
    public const string BloodSplat = "Effects/BloodSplat";
    public const string LaneCollider = "Effects/LaneCollider";

    /// <summary>The name body parts look for on the droplet emitters whose collision mask they set to their lane.</summary>
    public const string DropletEmitterName = "BulletHitBodyBlooding";

    /// <summary>Splats lie on the asphalt: over the street's paint, under everything that stands in a lane.</summary>
    public const int SplatSortingOrder = -4650;

    /// <summary>
    /// Metres of the lane collider's box below its top, where things stand: thick enough that falling parts do not
    /// pass through in a step, thinner than the 0.278 between lanes so that a body's ground probe meets one lane at a time.
    /// </summary>
    public const float LaneThickness = 0.24f;

    /// <summary>Metres of street a lane collider covers, centred on the ground object.</summary>
    public const float LaneWidth = 400f;

    public static void Register(Resources resources)
    {
        var splat = Splat();
        resources.Register(BloodSplat, splat);
        var blood = splat.RequireComponent<RandomBlood>();
        resources.Register(WoundBlood, Wound(blood));
        resources.Register(HeadBurst, Burst(blood));
        resources.Register(Bite, BiteSpray(blood));
        resources.Register(LaneCollider, Lane());
    }

    public static GameObject Splat()
    {
        var splat = new GameObject("BloodSplat");
        var renderer = splat.AddComponent(new SpriteRenderer { sortingOrder = SplatSortingOrder });
        splat.AddComponent(new RandomBlood { sr = renderer, sprites = BloodArt.Splats(), colors = BloodArt.Shades });
        return splat;
    }

    /// <summary>A short spray of dark droplets away from the shooter, falling onto the part's lane.</summary>
    public static GameObject Wound(RandomBlood splat)
    {
        var root = new GameObject("WoundBlood");
        var spray = Droplets(splat, count: 12, minSpeed: 1f, maxSpeed: 3.2f, spread: 80f, size: 0.045f);
        spray.transform.SetParent(root.transform, keepWorld: false);
        spray.transform.localRotation = 35f;
        var mist = Mist(count: 8, speed: 0.6f);
        mist.transform.SetParent(root.transform, keepWorld: false);
        root.AddComponent(new DestroyAfter { life = 2f });
        return root;
    }

    /// <summary>A burst all round: a heavy spray, torn chunks and a cloud, all landing on the lane.</summary>
    public static GameObject Burst(RandomBlood splat)
    {
        var root = Droplets(splat, count: 36, minSpeed: 1.5f, maxSpeed: 5f, spread: 360f, size: 0.06f);
        root.name = "HeadBurst";
        var chunks = Droplets(splat, count: 10, minSpeed: 2f, maxSpeed: 4.5f, spread: 160f, size: 0.09f);
        chunks.GetComponent<ParticleEmitter>()!.sprite = BloodArt.Chunk();
        chunks.transform.SetParent(root.transform, keepWorld: false);
        chunks.transform.localRotation = 90f;
        var mist = Mist(count: 18, speed: 1.4f);
        mist.transform.SetParent(root.transform, keepWorld: false);
        root.AddComponent(new DestroyAfter { life = 2.5f });
        return root;
    }

    /// <summary>A few drops where teeth close, landing on the biter's lane.</summary>
    public static GameObject BiteSpray(RandomBlood splat)
    {
        var root = Droplets(splat, count: 7, minSpeed: 0.6f, maxSpeed: 1.8f, spread: 120f, size: 0.035f);
        root.name = "Bite";
        root.transform.localRotation = 90f;
        root.AddComponent(new DestroyAfter { life = 1.5f });
        return root;
    }

    /// <summary>One lane of the street: tagged "Ground", its top at its object, wide and thick.</summary>
    public static GameObject Lane()
    {
        var lane = new GameObject("LaneCollider") { tag = "Ground" };
        lane.AddComponent(new BoxCollider { size = new Vector2(LaneWidth, LaneThickness), offset = new Vector2(0f, -LaneThickness / 2f) });
        return lane;
    }

    private static GameObject Droplets(RandomBlood splat, int count, float minSpeed, float maxSpeed, float spread, float size)
    {
        var obj = new GameObject(DropletEmitterName);
        obj.AddComponent(new ParticleEmitter
        {
            duration = 0.1f,
            minLifetime = 1f,
            maxLifetime = 1.4f,
            minSpeed = minSpeed,
            maxSpeed = maxSpeed,
            minSize = size * 0.6f,
            maxSize = size,
            startColors = BloodArt.Shades,
            gravityModifier = 1f,
            bursts = [new ParticleBurst(0f, count)],
            maxParticles = count,
            spreadAngle = spread,
            shapeRadius = 0.04f,
            collision = true,
            sortingOrder = 3000,
        });
        obj.AddComponent(new Blood { randomBlood = splat });
        return obj;
    }

    /// <summary>A fine red cloud that fades where it is: it never reaches the street.</summary>
    private static GameObject Mist(int count, float speed)
    {
        var obj = new GameObject("Mist");
        obj.AddComponent(new ParticleEmitter
        {
            duration = 0.1f,
            minLifetime = 0.25f,
            maxLifetime = 0.5f,
            minSpeed = speed * 0.3f,
            maxSpeed = speed,
            minSize = 0.06f,
            maxSize = 0.14f,
            endSizeScale = 2.2f,
            startColor = Color.FromBytes(0x8A, 0x0E, 0x0E, 0xB0),
            colorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f)),
            drag = 3f,
            bursts = [new ParticleBurst(0f, count)],
            maxParticles = count,
            spreadAngle = 360f,
            sortingOrder = 3001,
        });
        return obj;
    }
}
