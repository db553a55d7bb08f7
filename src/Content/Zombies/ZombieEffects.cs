using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies.Gore;

namespace StreetHold.Content.Zombies;

/// <summary>
/// The zombie's own effect: its vomit. (The wound, burst and bite effects it spawns are the shared effect
/// templates.)
/// </summary>
public static class ZombieEffects
{
    /// <summary>Name of the vomit emitter under the head; the vomit clip switches it on.</summary>
    public const string VomitName = "VomitPs";

    private static readonly Gradient VomitShades = Gradient.Between(Color.FromHex("#56731F"), Color.FromHex("#8A9E36"));

    /// <summary>
    /// The vomit stream for a head: inactive until the vomit clip switches it on, then a second of spew forward and
    /// down that stops on the lane's ground (the body sets the mask) and hurts the player it reaches.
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
            minSize = 0.08f,
            maxSize = 0.13f,
            endSizeScale = 0.55f,
            spreadAngle = 16f,
            gravityModifier = 1f,
            startColors = VomitShades,
            collision = true,
            maxParticles = 120,
            sortingOrder = 3000,
        });
        vomit.AddComponent(new Vomit());
        vomit.SetActive(false);
        return vomit;
    }
}
