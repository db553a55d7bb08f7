using System.ComponentModel.DataAnnotations;
using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Players;

/// <summary>
/// A firearm in the player's hands or on a turret, and the carrier of a hit's numbers that rays and traps hand to
/// <c>BodyPart.Impact</c>. Shots are rays from the muzzle through the body layers; the reload is played out by the
/// player's left hand fetching the spare magazine from the belt, with the animation waiting for it.
/// </summary>
public class Weapon : Behaviour
{
    /// <summary>Length of every shot's ray, in metres.</summary>
    public const float ShotLength = 13f;

    /// <summary>Seconds a tracer stays on screen.</summary>
    public const float TracerSeconds = 0.02f;

    /// <summary>Distance at which the left hand counts as arrived, in metres.</summary>
    private const float HandReach = 0.05f;

    /// <summary>Within this distance of the spare magazine the left hand slows to an eighth, to take it cleanly.</summary>
    private const float HandSlowDown = 0.2f;

    /// <summary>The animator's resting state, between cocking and reloading.</summary>
    /// <summary>The owner; none on a turret.</summary>
    public Player? player;

    /// <summary>States "Cock" + item name and "Magazine" + item name, float "speed".</summary>
    public Animator? animator;

    public GameObject? rightHandHandler;

    /// <summary>The left grip; it travels to the belt and back during a reload.</summary>
    public GameObject? leftHandHandler;

    /// <summary>Where the left hand brings the new magazine, at the well.</summary>
    public GameObject? magazineHandler;

    /// <summary>The inactive muzzle flash: its position is the shot origin, its +x the shot direction.</summary>
    public BulletFire? bulletFire;

    /// <summary>The tracer template.</summary>
    public LineRenderer? bulletLine;

    /// <summary>The inactive spent case at the ejection port.</summary>
    public BulletShell? bulletShell;

    /// <summary>The magazine well; a turret lines its ammunition box up with it.</summary>
    public GameObject? magazineWell;

    /// <summary>The magazine's seat; its first child is the magazine.</summary>
    public GameObject? magazinePos;

    public AudioSource? audioSource;

    public AudioClip? fireAudio;

    /// <summary>Plays instead of the shot on the last cartridge of a gun that ejects a clip.</summary>
    public AudioClip? lastAmmoAudio;

    /// <summary>The inactive clip thrown out after the last cartridge, or none.</summary>
    public BulletShell? bulletClip;

    public ShakePreset shake = ShakePreset.Recoil();

    /// <summary>The action cycles itself after a shot; off: the "Cock" animation (pump, lever, bolt) cycles it by hand.</summary>
    [Tuned]
    public bool autoCocking;

    /// <summary>Spent cases stay in the gun until the reload throws them all out (a revolver's cylinder).</summary>
    [Tuned]
    public bool isBulletStay;

    /// <summary>Health points per ray, before the struck part's damage ratio.</summary>
    [Tuned, Range(0.1, 1000)]
    public float damage = 33f;

    /// <summary>Degrees the muzzle kicks up per shot at strength 1 (divided by the player's strength).</summary>
    [Tuned, Range(0, 45)]
    public float recoil = 2f;

    /// <summary>Camera shake strength per shot; 1 is a light pistol jolt.</summary>
    [Tuned, Range(0, 10)]
    public float shakePower = 1f;

    /// <summary>Cartridges per magazine.</summary>
    [Tuned, Range(1, 500)]
    public int capacity = 30;

    /// <summary>Keeps firing while the trigger is held (needs autoCocking).</summary>
    [Tuned]
    public bool automatic;

    /// <summary>Rate of fire in shots per minute (bounded in play by 50 physics steps a second).</summary>
    [Tuned, Range(1, 3000)]
    public float rpm = 666f;

    /// <summary>Resistance points a ray passes through; each body part costs its resistance (100 by default).</summary>
    [Tuned, Range(1, 2000)]
    public float penetration = 100f;

    /// <summary>Knockback power of a hit: knockback chance and force; above 50 a killing head shot may burst the head.</summary>
    [Tuned, Range(0, 1000)]
    public float stoppingPower = 50f;

    /// <summary>Pellets per shot, fanned about 2.9° apart; 0 fires a single ray.</summary>
    [Tuned, Range(0, 32)]
    public int burstCount;

    /// <summary>Spin-up played on the press; the first shot leaves when it ends.</summary>
    public AudioClip? warmupAudio;

    /// <summary>Loops while firing, instead of one <see cref="fireAudio"/> per shot.</summary>
    public AudioClip? fireLoopAudio;

    /// <summary>Spin-down on release.</summary>
    public AudioClip? sleepAudio;

    [NotCopied] private float fireSince;

    [NotCopied] private float lastFireAt;

    /// <summary>How far the last shot jolted the gun back along its barrel, in metres; the hands take it back.</summary>
    [NotCopied] public float kickBack;

    private const float MaxKickBack = 0.12f;

    /// <summary>Game time of the last shot; −∞ before the first.</summary>
    public float LastShotAt => lastFireAt;

    /// <summary>The trigger is held.</summary>
    [NotCopied] public bool onFire;

    /// <summary>Cartridges in the magazine.</summary>
    [NotCopied] public int ammo;

    public Magazine? magazine;

    /// <summary>The empty magazine of a reload under way until it has been let fall.</summary>
    [NotCopied] private Magazine? dropMagazine;

    /// <summary>Where the left grip sits on the gun; the reload takes it away and brings it back here.</summary>
    [NotCopied] private Vector2 _leftGripRest;

    /// <summary>A cartridge is chambered and the action is ready.</summary>
    [NotCopied] public bool cocked;

    [NotCopied] public bool onReload;

    [NotCopied] public bool newMagazinePickedUp;

    [NotCopied] public bool newMagazineReady;

    /// <summary>Metres at most that a held gun's ray starts behind its muzzle.</summary>
    public const float MaxShotBackReach = 1.5f;

    /// <summary>The muzzle inside the firearm: the flash's local position plus that of the child "Body".</summary>
    [NotCopied] public Vector2 offset;

    /// <summary>Only a damage carrier of a trap: no magazine and no firing.</summary>
    public bool isTools;

    [NotCopied] private List<RayHit>? _hits;

    /// <summary>The fire mode the shop shows.</summary>
    public string FireMode => (autoCocking, automatic) switch
    {
        (true, true) => "Full-auto",
        (true, false) => "Semi-auto",
        _ => "Single Shots",
    };

    /// <summary>The item name: the object's name without a copy's suffix.</summary>
    public string ItemName => ItemNames.Of(gameObject);

    protected override void OnCreate()
    {
        if (isTools)
            return;
        lastFireAt = float.NegativeInfinity;
        cocked = true;
        ammo = capacity;
        magazine = magazinePos is { } seat && seat.transform.childCount > 0
            ? seat.transform.GetChild(0).gameObject.GetComponent<Magazine>()
            : null;
        var muzzle = bulletFire != null ? bulletFire.transform.localPosition : Vector2.Zero;
        offset = muzzle + (transform.Find("Body")?.localPosition ?? Vector2.Zero);
        if (leftHandHandler != null)
            _leftGripRest = leftHandHandler.transform.localPosition;
    }

    protected override void OnStart()
    {
        if (isTools || player == null)
            return;
        animator?.SetFloat(WeaponAnimatorNames.Speed, player.speed * 0.25f + 0.5f);
    }

    protected override void OnStep()
    {
        if (isTools || player == null)
            return;
        if (onReload)
            MoveReloadHand();
        else
            Fire();
    }

    /// <summary>The trigger is pressed; a gun with a spin-up holds its first shot until the spin-up has played.</summary>
    public void OpenFire()
    {
        onFire = true;
        if (warmupAudio == null || onReload)
            return;
        PlayAudio(warmupAudio);
        fireSince = Time.time + warmupAudio.length;
    }

    /// <summary>The trigger is released.</summary>
    public void Stop()
    {
        if (!onFire)
            return;
        onFire = false;
        if (sleepAudio != null && !onReload)
            PlayAudio(sleepAudio);
    }

    /// <summary>Fires one shot when every gate is open: spun up, loaded, cocked, held and due.</summary>
    public void Fire()
    {
        var now = Time.time;
        if (now < fireSince)
            return;
        if (player != null && !TriggerGatesOpen())
            return;
        if (now < lastFireAt + 60f / rpm)
            return;
        CastShot();
        PlayShotSound();
        lastFireAt = now;
        if (!HasUnlimitedAmmo())
            ammo -= 1;
        Flash();
        if (player != null)
            AfterPlayerShot();
        else
        {
            cocked = true;
            BulletOut();
        }
    }

    /// <summary>
    /// One ray from the muzzle: every body part on it is hit in turn, nearest first, until their resistances have
    /// used up the penetration budget. The part that uses it up is hit too, and the tracer ends there.
    /// </summary>
    public void ShotRaycast(Vector2 direction, float length)
    {
        var muzzle = bulletFire!.transform.position;
        var origin = ShotStart(muzzle, direction);
        var physics = World!.GetSystem<PhysicsWorld>();
        var hits = _hits ??= new List<RayHit>();
        physics.RayCastAll(origin, direction, length + Vector2.Distance(origin, muzzle), Ground.shootableLayerMask, hits);
        var tracer = Tracer(muzzle, muzzle + direction * length);
        var budget = penetration;
        foreach (var hit in hits)
        {
            if (!hit.collider.gameObject.CompareTag("Body") || hit.collider.gameObject.GetComponent<BodyPart>() is not { } part)
                continue;
            if (!Component.Exists(part))
                continue;
            part.Impact(this, direction, hit.point);
            budget -= part.resistance;
            if (budget <= 0f)
            {
                // A part stopped behind the muzzle ends the tracer at the muzzle, not drawn back over the gun.
                tracer.points[1] = Vector2.Dot(hit.point - muzzle, direction) > 0f ? hit.point : muzzle;
                break;
            }
        }
        World.Remove(tracer.gameObject, TracerSeconds);
    }

    /// <summary>
    /// Where a held gun's ray starts: back along the shot from the muzzle to the shooter's own x, so a zombie close
    /// enough to have its chest over the gun (the barrel reaches past it) is hit, not shot through from beyond it.
    /// A turret's ray leaves its muzzle.
    /// </summary>
    private Vector2 ShotStart(Vector2 muzzle, Vector2 direction)
    {
        if (player == null || MathF.Abs(direction.X) < 0.2f)
            return muzzle;
        var back = (muzzle.X - player.transform.position.X) / direction.X;
        return muzzle - direction * Math.Clamp(back, 0f, MaxShotBackReach);
    }

    /// <summary>Starts a reload from the top, also over a full magazine or a reload under way; a turret never reloads.</summary>
    public void Reload()
    {
        if (player == null || magazine == null || magazinePos == null)
            return;
        onReload = true;
        dropMagazine = World!.Instantiate(magazine.gameObject, magazinePos.transform).GetComponent<Magazine>();
        magazine.transform.SetParent(player.body.magazineHolder.transform, keepWorld: false);
        magazine.transform.localPosition = Vector2.Zero;
        magazine.sr.enabled = false;
        PlayState(WeaponAnimatorNames.ReloadState(ItemName));
        cocked = false;
        newMagazinePickedUp = false;
        newMagazineReady = false;
    }

    /// <summary>Throws out the spent cases: all of them from a gun that keeps them, else the one just fired.</summary>
    public void BulletOut()
    {
        if (bulletShell == null)
            return;
        var count = isBulletStay ? capacity : 1;
        for (var i = 0; i < count; i++)
            Eject(bulletShell);
    }

    /// <summary>Throws out the empty clip after the last cartridge, if the gun has one.</summary>
    public void BulletClipOut()
    {
        if (bulletClip != null)
            Eject(bulletClip);
    }

    /// <summary>The empty magazine drops out of the well, tilting as it goes, and is gone after 15 seconds.</summary>
    public void MagazineReleased()
    {
        if (!Component.Exists(dropMagazine))
            return;
        var drop = dropMagazine!;
        dropMagazine = null;
        drop.Release(Random.Range(5, 15));
        World!.Remove(drop.gameObject, 15f);
    }

    /// <summary>The new magazine is seated: the gun is full again.</summary>
    public void MagazineChanged()
    {
        if (magazine == null || magazinePos == null)
            return;
        SeatMagazine();
        ammo = capacity;
    }

    /// <summary>The action is closed on a cartridge: ready to fire, and firing resumes if the trigger is held.</summary>
    public void Cocked()
    {
        if (onReload)
            ReturnLeftGrip();
        cocked = true;
        onReload = false;
        if (onFire)
            OpenFire();
    }

    /// <summary>
    /// The gun is put away in the middle of a reload: the reload is undone where it stands. The magazine goes back
    /// on its seat with the cartridges it had, the empty one that has not yet fallen goes, the left grip returns,
    /// and the animation rests, so drawing the gun again neither resumes the reload nor refills it for nothing.
    /// </summary>
    public void CancelReload()
    {
        if (!onReload)
            return;
        if (Component.Exists(dropMagazine))
            World!.Remove(dropMagazine!.gameObject);
        dropMagazine = null;
        if (magazine != null && magazinePos != null)
        {
            SeatMagazine();
            magazine.sr.enabled = true;
        }
        ReturnLeftGrip();
        PlayState(WeaponAnimatorNames.IdleState);
        onReload = false;
        cocked = true;
        newMagazinePickedUp = false;
        newMagazineReady = false;
    }

    /// <summary>Holds the reload animation until the left hand has brought the new magazine.</summary>
    public void StopAnimator()
    {
        if (animator != null)
            animator.enabled = false;
    }

    public void PlayAudio(AudioClip clip)
    {
        if (audioSource == null)
            return;
        audioSource.loop = false;
        audioSource.clip = clip;
        audioSource.Play();
    }

    private void SeatMagazine()
    {
        magazine!.transform.SetParent(magazinePos!.transform, keepWorld: false);
        magazine.transform.localPosition = Vector2.Zero;
        magazine.transform.localRotation = 0f;
        magazine.transform.localScale = Vector2.One;
    }

    private void ReturnLeftGrip()
    {
        if (leftHandHandler != null)
            leftHandHandler.transform.localPosition = _leftGripRest;
    }

    private bool TriggerGatesOpen()
    {
        if (ammo == 0 && onFire)
        {
            Stop();
            return false;
        }
        return cocked && player!.controllable && onFire;
    }

    private void CastShot()
    {
        var muzzle = bulletFire!.transform;
        if (burstCount <= 0)
        {
            ShotRaycast(muzzle.right, ShotLength);
            return;
        }
        var half = burstCount / 2;
        for (var i = 0; i < burstCount; i++)
            ShotRaycast(PelletDirection(muzzle, i - half), ShotLength);
    }

    /// <summary>Pellet i of a fan leaves at (20, i - n/2) in the muzzle's frame: about 2.9° apart.</summary>
    private static Vector2 PelletDirection(Transform muzzle, int spread) =>
        Vector2.Normalize(muzzle.TransformDirection(Vector2.Normalize(new Vector2(20f, spread))));

    private void PlayShotSound()
    {
        if (audioSource == null)
            return;
        if (fireLoopAudio != null)
        {
            // The spin-up ends on the first shot's step; its last samples must not hold the loop back.
            if (audioSource.isPlaying && audioSource.clip == fireLoopAudio)
                return;
            audioSource.clip = fireLoopAudio;
            audioSource.loop = true;
            audioSource.Play();
        }
        else if (lastAmmoAudio != null && ammo == 1)
        {
            audioSource.PlayOneShot(lastAmmoAudio);
            Schedule(BulletClipOut, 0.15f);
        }
        else if (fireAudio != null)
            audioSource.PlayOneShot(fireAudio, Random.Range(0.85f, 1f));
    }

    private bool HasUnlimitedAmmo() =>
        player != null && player.campaignGame.isPlayground && DO.Playground.unlimitedAmmo && player.weapon == this;

    private void Flash()
    {
        if (bulletFire == null)
            return;
        var muzzle = bulletFire.transform;
        World!.Instantiate(bulletFire.gameObject, muzzle.position, muzzle.rotation).SetActive(true);
    }

    private void AfterPlayerShot()
    {
        CampaignGame.shotCount++;
        player!.changingWeapon = false;
        Recoil();
        shake.strength = shakePower;
        CameraShaker.ShakeMain(World!, shake);
        if (!automatic)
            Stop();
        if (autoCocking)
        {
            if (ammo >= 1)
                cocked = true;
            if (!isBulletStay)
                BulletOut();
        }
        else if (ammo >= 1)
        {
            cocked = false;
            PlayState(WeaponAnimatorNames.CockState(ItemName));
        }
    }

    /// <summary>The muzzle kicks up, less for a stronger shooter, and the gun jolts back towards the shoulder.</summary>
    private void Recoil()
    {
        var kick = Random.Range(recoil / -5f, recoil) / DO.Campaign.playerStrength;
        transform.localRotation += kick;
        kickBack = MathF.Min(MaxKickBack, recoil / 60f);
    }

    private void MoveReloadHand()
    {
        if (cocked || leftHandHandler == null || magazine == null)
            return;
        var handSpeed = DO.Campaign.playerSpeed + 1f + player!.body.speed;
        var step = handSpeed * Time.fixedDeltaTime;
        var hand = leftHandHandler.transform;
        if (!newMagazinePickedUp)
        {
            var target = magazine.transform.position;
            var slow = Vector2.Distance(hand.position, target) < HandSlowDown;
            hand.position = MoveTowards(hand.position, target, slow ? step * 0.125f : step);
            if (Vector2.Distance(hand.position, target) < HandReach)
                PickUpMagazine(hand);
        }
        else if (!newMagazineReady && magazineHandler != null)
        {
            hand.position = MoveTowards(hand.position, magazineHandler.transform.position, step);
            if (Vector2.Distance(hand.position, magazineHandler.transform.position) < HandReach)
            {
                newMagazineReady = true;
                if (animator != null)
                    animator.enabled = true;
            }
        }
    }

    private void PickUpMagazine(Transform hand)
    {
        newMagazinePickedUp = true;
        magazine!.sr.enabled = true;
        magazine.transform.SetParent(hand, keepWorld: true);
        magazine.transform.localRotation = 0f;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? to : from + delta / distance * maxDistance;
    }

    private LineRenderer Tracer(Vector2 from, Vector2 to)
    {
        var line = World!.Instantiate(bulletLine!.gameObject).GetComponent<LineRenderer>()!;
        line.points = [from, to];
        line.width = damage / 600f + 0.02f;
        line.gameObject.SetActive(true);
        return line;
    }

    private void Eject(BulletShell template)
    {
        var port = template.transform;
        World!.Instantiate(template.gameObject, port.position, port.rotation).SetActive(true);
    }

    private void PlayState(string state)
    {
        if (animator == null || !animator.HasState(state))
            return;
        animator.enabled = true;
        animator.Play(state);
    }
}
