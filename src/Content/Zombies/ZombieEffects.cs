using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Zombies;

/// <summary>
/// The particle effects the zombie templates carry or spawn: the wound, the head burst, the bite and the vomit.
/// Emitters whose droplets must land on the zombie's own lane are named "BulletHitBodyBlooding"; the body sets
/// their collision mask when it spawns them.
/// </summary>
public static class ZombieEffects
{
    /// <summary>Name of the vomit emitter under the head; the vomit clip switches it on.</summary>
    public const string VomitName = "VomitPs";

    private const string LaneBoundName = "BulletHitBodyBlooding";

    private static readonly Gradient BloodShades = Gradient.Between(Color.FromHex("#6E0B0B"), Color.FromHex("#A01010"));
    private static readonly Gradient VomitShades = Gradient.Between(Color.FromHex("#8C8F2A"), Color.FromHex("#B5A53A"));
    private static readonly Gradient FadeOut = new(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

    /// <summary>Blood spraying from a hit, travelling along +x (the usual direction of shots from the player).</summary>
    public static GameObject Wound()
    {
        var root = new GameObject("BulletHitBody");
        AddEmitter(root, LaneBoundName, 20f, Droplets(count: 10, minSpeed: 1.2f, maxSpeed: 3.2f, spread: 70f));
        AddEmitter(root, "BloodMist", 0f, Mist(count: 6, size: 0.12f));
        return root;
    }

    /// <summary>A head bursting: a fountain of droplets and chunks and a red cloud.</summary>
    public static GameObject HeadBurst()
    {
        var root = new GameObject("HeadBurst");
        AddEmitter(root, LaneBoundName, 90f, Droplets(count: 40, minSpeed: 2f, maxSpeed: 5f, spread: 160f));
        var chunks = Droplets(count: 8, minSpeed: 1.5f, maxSpeed: 3.5f, spread: 140f);
        chunks.minSize = 0.07f;
        chunks.maxSize = 0.12f;
        AddEmitter(root, LaneBoundName, 90f, chunks);
        AddEmitter(root, "BurstMist", 0f, Mist(count: 14, size: 0.3f));
        return root;
    }

    /// <summary>A short spurt at the mouth when a bite reaches bare skin.</summary>
    public static GameObject BiteBlood()
    {
        var root = new GameObject("BiteBlood");
        AddEmitter(root, LaneBoundName, 90f, Droplets(count: 12, minSpeed: 1f, maxSpeed: 2.5f, spread: 120f));
        return root;
    }

    /// <summary>
    /// The vomit stream for a head: inactive until the vomit clip switches it on, then a second of spew forward and
    /// down that stops on the lane's ground (the body sets the mask).
    /// </summary>
    public static GameObject VomitStream()
    {
        var vomit = new GameObject(VomitName);
        vomit.transform.localRotation = 200f;
        vomit.AddComponent(new ParticleEmitter
        {
            duration = 1f,
            emissionRate = 70f,
            minLifetime = 0.6f,
            maxLifetime = 0.9f,
            minSpeed = 2.2f,
            maxSpeed = 3.4f,
            minSize = 0.05f,
            maxSize = 0.09f,
            spreadAngle = 16f,
            gravityModifier = 1f,
            startColors = VomitShades,
            collision = true,
            maxParticles = 120,
            sortingOrder = 30,
        });
        vomit.SetActive(false);
        return vomit;
    }

    private static ParticleEmitter Droplets(int count, float minSpeed, float maxSpeed, float spread) => new()
    {
        duration = 0.2f,
        bursts = [new ParticleBurst(0f, count)],
        minLifetime = 0.8f,
        maxLifetime = 1.4f,
        minSpeed = minSpeed,
        maxSpeed = maxSpeed,
        minSize = 0.035f,
        maxSize = 0.07f,
        spreadAngle = spread,
        gravityModifier = 1f,
        startColors = BloodShades,
        collision = true,
        maxParticles = count,
        sortingOrder = 30,
    };

    private static ParticleEmitter Mist(int count, float size) => new()
    {
        duration = 0.1f,
        bursts = [new ParticleBurst(0f, count)],
        minLifetime = 0.2f,
        maxLifetime = 0.4f,
        minSpeed = 0.2f,
        maxSpeed = 0.8f,
        minSize = size * 0.6f,
        maxSize = size,
        endSizeScale = 2f,
        spreadAngle = 360f,
        gravityModifier = 0.1f,
        startColors = BloodShades,
        colorOverLifetime = FadeOut,
        maxParticles = count,
        sortingOrder = 31,
    };

    private static void AddEmitter(GameObject root, string name, float rotation, ParticleEmitter emitter)
    {
        var child = new GameObject(name);
        child.transform.localRotation = rotation;
        child.transform.localPosition = Vector2.Zero;
        child.AddComponent(emitter);
        child.transform.SetParent(root.transform);
    }
}
