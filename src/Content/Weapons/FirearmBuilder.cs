/*
 * Assembles a playable gun on an existing template object. Build scales and places the template
 * first, then hangs child objects from it at points read from the gun's design, and gathers
 * references to them in one Weapon. The tuned statistics are copied in next, and the Weapon is
 * attached to the root last, once its fields are filled. Point does the placing for the flash,
 * cases and grips, while sounds and sprites come from the shared WeaponSounds and WeaponArt sets,
 * so guns differ mainly in layout and numbers.
 */
using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Weapons;

/// <summary>
/// Turns a catalogue firearm's template (root, "Body" with the art, "Body/PutbackPos") into a working firearm: the
/// muzzle flash at the muzzle, the case at the port, the magazine in its seat, the grips, the tracer, the sounds
/// and the animator.
/// </summary>
public static class FirearmBuilder
{
    /// <summary>Cases and magazines drawn over the street but under the figures.</summary>
    private const int DebrisSortingOrder = 5;

    /// <summary>
    /// Above DebrisSortingOrder, so the flash and the tracer draw over cases and magazines.
    /// </summary>
    private const int FlashSortingOrder = 60;

    public static void Build(GameObject root, GunDesign design, FirearmTuning tuning)
    {
        // The root's name keys the animator states, the magazine sprite and the spin-up clip, so
        // it must be set before Build runs.
        var itemName = root.name;
        var body = root.transform.Find("Body")!;
        // The scale sits on the root, so it also enlarges the grip offset below. A handgun's
        // offset is 0.42 / 2 = 0.21 in local units, which the scale of 2 brings back to 0.42 m.
        root.transform.localScale = new Vector2(FirearmHold.Scale(design), FirearmHold.Scale(design));
        body.localPosition += FirearmHold.GripOffset(design);
        var sounds = WeaponSounds.Shared;
        var audio = root.AddComponent(new AudioSource());
        var animator = root.AddComponent(new Animator { controller = FirearmAnimation.Build(itemName, tuning.statistics.isBulletStay) });
        // The seat stays with the gun as a fixed parent for the magazine. The handler and the well
        // made below are separate objects that start at the same point.
        var seat = Point(body, "MagazinePos", FirearmPoints.MagazineSeat(design));
        Magazine(seat, itemName, design);
        // The sound family must be set in the tuning: reading Value on a null one throws.
        var weapon = new Weapon
        {
            animator = animator,
            rightHandHandler = Point(body, "RightHandHandler", FirearmPoints.RightGrip).gameObject,
            leftHandHandler = Point(body, "LeftHandHandler", FirearmPoints.LeftGrip(design)).gameObject,
            magazineHandler = Point(body, "MagazineHandler", FirearmPoints.MagazineSeat(design)).gameObject,
            bulletFire = Flash(body, design),
            bulletLine = Tracer(root.transform),
            bulletShell = Shell(body, "BulletShell", design, tuning.sound == FirearmSound.Shotgun ? WeaponArt.Shell : WeaponArt.Case),
            magazineWell = Point(body, "MagazineWell", FirearmPoints.MagazineSeat(design)).gameObject,
            magazinePos = seat.gameObject,
            audioSource = audio,
            fireAudio = sounds.ShotOf(tuning.sound!.Value),
        };
        if (tuning.ejectsClip)
        {
            weapon.lastAmmoAudio = sounds.clipOut;
            weapon.bulletClip = Shell(body, "BulletClip", design, WeaponArt.Clip);
        }
        // A spin-up of 0 leaves the warm-up, loop and spin-down clips unassigned together.
        if (tuning.spinUpSeconds > 0f)
        {
            weapon.warmupAudio = SpinUp(itemName, tuning.spinUpSeconds);
            weapon.fireLoopAudio = sounds.fireLoop;
            weapon.sleepAudio = sounds.sleep;
        }
        // Tuning holds one Weapon shared by every gun built from the entry, so its values are
        // copied over rather than the object itself being attached.
        TunedFields.Copy(tuning.statistics, weapon);
        root.AddComponent(weapon);
    }

    /// <summary>The spin-up clip cut or held to the gun's own spin-up time, which is when its first shot leaves.</summary>
    private static AudioClip SpinUp(string itemName, float seconds)
    {
        var source = WeaponSounds.Shared.warmup.samples;
        var samples = new float[SoundSynth.SampleCount(seconds)];
        // The shared warm-up lasts 1 s. A gun with 0.5 s takes its first half; one with 2 s takes
        // it whole, then repeats the last sample for the second half.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = source[Math.Min(i, source.Length - 1)];
        return SoundSynth.ToClip($"weapon/{itemName}/warmup", samples);
    }

    /// <summary>
    /// Converts design units to local ones and parents without keeping the world position, so the
    /// point follows the body's offset, scale and rotation.
    /// </summary>
    private static Transform Point(Transform body, string name, Vector2 designPoint)
    {
        var point = new GameObject(name);
        point.transform.SetParent(body, keepWorld: false);
        point.transform.localPosition = ItemDrawing.ToLocal(designPoint);
        return point.transform;
    }

    /// <summary>
    /// The object starts inactive, so no flash shows until something activates it.
    /// </summary>
    private static BulletFire Flash(Transform body, GunDesign design)
    {
        var muzzle = Point(body, "BulletFire", FirearmPoints.Muzzle(design)).gameObject;
        var sr = muzzle.AddComponent(new SpriteRenderer { sprite = WeaponArt.Flashes[0], sortingOrder = FlashSortingOrder });
        var flash = muzzle.AddComponent(new BulletFire { sr = sr, fireSprites = [.. WeaponArt.Flashes] });
        muzzle.SetActive(false);
        return flash;
    }

    /// <summary>
    /// Hangs from the root rather than "Body", so the tilts that the cock and reload clips give
    /// "Body" don't turn it.
    /// </summary>
    private static LineRenderer Tracer(Transform root)
    {
        var obj = new GameObject("BulletLine");
        obj.transform.SetParent(root, keepWorld: false);
        var line = obj.AddComponent(new LineRenderer
        {
            color = WeaponArt.TracerStart, endColor = WeaponArt.TracerEnd, sortingOrder = FlashSortingOrder, roundJoints = false,
        });
        obj.SetActive(false);
        return line;
    }

    /// <summary>
    /// Serves for cases, shotgun shells and the ejected clip alike: each call makes its own
    /// inactive body at the ejection port, with a collider slightly smaller than the sprite.
    /// </summary>
    private static BulletShell Shell(Transform body, string name, GunDesign design, Sprite sprite)
    {
        var obj = Point(body, name, FirearmPoints.EjectionPort(design)).gameObject;
        obj.layer = Layers.Carried;
        var rb = obj.AddComponent(new RigidBody { mass = 0.01f, angularDamping = 0.5f });
        var bc = obj.AddComponent(new BoxCollider { size = sprite.size * 0.9f, bounciness = 0.3f, friction = 0.6f });
        var sr = obj.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = DebrisSortingOrder });
        var audio = obj.AddComponent(new AudioSource());
        var shell = obj.AddComponent(new BulletShell { rb = rb, bc = bc, sr = sr, audioSource = audio, audioClips = [.. WeaponSounds.Shared.cases] });
        obj.SetActive(false);
        return shell;
    }

    /// <summary>Seated, the magazine rides the gun: kinematic, its collider off until the reload lets it drop.</summary>
    private static void Magazine(Transform seat, string itemName, GunDesign design)
    {
        var obj = new GameObject("Magazine") { layer = Layers.Carried };
        obj.transform.SetParent(seat, keepWorld: false);
        var sprite = WeaponArt.MagazineOf(itemName, design);
        var rb = obj.AddComponent(new RigidBody { bodyType = BodyType.Kinematic, mass = 0.3f });
        // The offset centres the collider on the art wherever the pivot lies. With a pivot of
        // (0.5, 1) it is half the sprite's height downwards.
        var col = obj.AddComponent(new BoxCollider { size = sprite.size * 0.9f, offset = sprite.size * (new Vector2(0.5f, 0.5f) - sprite.pivot), friction = 0.8f });
        col.enabled = false;
        var sr = obj.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = DebrisSortingOrder });
        var audio = obj.AddComponent(new AudioSource { clip = WeaponSounds.Shared.magazineDrop });
        obj.AddComponent(new Magazine { rb = rb, col = col, sr = sr, audioSource = audio });
    }
}
