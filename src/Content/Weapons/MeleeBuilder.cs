using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Weapons;

/// <summary>
/// Turns a catalogue melee weapon's template (root, "Body" with the art) into a working one: the grips, the blade
/// trigger the swing sweeps, the sounds and the animator.
/// </summary>
public static class MeleeBuilder
{
    /// <summary>How thick the blade trigger is across the weapon, in metres.</summary>
    private const float BladeWidth = 0.14f;

    /// <summary>
    /// The art is drawn larger than life so a swing reads at the street's distance, a short blade the most; the
    /// blade's trigger keeps the weapon's true reach.
    /// </summary>
    private static float ArtScale(MeleeTuning tuning) => tuning.reach <= 20f ? 1.8f : 1.3f;

    public static void Build(GameObject root, MeleeTuning tuning)
    {
        var itemName = root.name;
        // The blade's trigger must belong to the weapon's own body, so the weapon hears its contacts, not the player.
        root.layer = Layers.Strike;
        if (root.transform.Find("Body") is { } art)
            art.localScale = new Vector2(ArtScale(tuning), ArtScale(tuning));
        root.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        var audio = root.AddComponent(new AudioSource());
        var animator = root.AddComponent(new Animator { controller = MeleeAnimation.Build(itemName, tuning) });
        Blade(root.transform, tuning);
        var sounds = WeaponSounds.Shared;
        root.AddComponent(new MeleeWeapon
        {
            rightHandHandle = Point(root.transform, "RightHandHandle", Vector2.Zero).gameObject,
            leftHandHandle = Point(root.transform, "LeftHandHandle", new Vector2(tuning.reach > 20f ? -7f : -1f, 0f)).gameObject,
            animator = animator,
            damage = tuning.damage,
            range = tuning.range,
            decapitationChance = tuning.decapitationChance,
            knockbackPower = tuning.knockbackPower!.Value,
            audioSource = audio,
            bleedingCount = tuning.bleedingCount,
            hitMax = tuning.hitMax,
            impactAudio = [.. tuning.edged ? sounds.cut : sounds.bash],
        });
    }

    private static void Blade(Transform root, MeleeTuning tuning)
    {
        var centre = new Vector2(tuning.reach - tuning.bladeLength * 0.5f, 0f);
        var blade = Point(root, "Blade", centre).gameObject;
        blade.layer = Layers.Strike;
        blade.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(tuning.bladeLength / 100f, BladeWidth) });
    }

    private static Transform Point(Transform parent, string name, Vector2 designPoint)
    {
        var point = new GameObject(name);
        point.transform.SetParent(parent, keepWorld: false);
        point.transform.localPosition = ItemDrawing.ToLocal(designPoint);
        return point.transform;
    }
}
