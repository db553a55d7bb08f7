using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Players;

/// <summary>
/// The player controller: walks along and across the lanes, aims the firearm in hand at the pointer while the
/// fire control is held, fires or swings, kicks, takes bites (the suit's armour first), and at death falls as a
/// ragdoll. It also builds and handles the loadout: the suit, the carried items on their holders, drawing,
/// swapping and putting back.
/// </summary>
public class Player : Behaviour
{
    public const string HeadName = "HeadRb";
    public const string ChestName = "ChestRb";
    public const string SuitFolder = "Suits/";

    private const string CloneSuffix = "(Clone)";
    private const float Rad2Deg = 57.29578f;
    private const float HighestAim = 30f;
    private const float LowestAim = -90f;
    private const float HurtCryBelow = 50f;
    private const float CameraDistance = 10f;

    /// <summary>The running battle.</summary>
    public CampaignGame campaignGame = null!;

    /// <summary>World x beyond which walking right is refused.</summary>
    public float MaxMoveX = 30f;

    /// <summary>Firearms fire only while this is set; a scene may clear it, the code never changes it.</summary>
    public bool controllable = true;

    /// <summary>The worn suit's body.</summary>
    public PlayerBody body = null!;

    /// <summary>Plays hurt, kick and footstep sounds.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The on-screen movement stick.</summary>
    public VirtualJoystick? joystick;

    /// <summary>The movement input of this frame, −1..1.</summary>
    public float xInput, yInput;

    /// <summary>The firearm in hand.</summary>
    public Weapon? weapon;

    /// <summary>The carried firearms.</summary>
    public Weapon? primaryWeapon, secondaryWeapon;

    /// <summary>The melee weapon in hand; drawing a firearm clears it.</summary>
    public MeleeWeapon? meleeWeapon;

    /// <summary>
    /// The gun follows the pointer whether or not the fire control is held: set by the desktop's controls, where the
    /// mouse is the aim. Left clear, the gun turns only while firing, as on a touch screen.
    /// </summary>
    public bool aimFollowsPointer;

    /// <summary>Last pointer position in screen pixels; (0, 0) until a pointer event arrives.</summary>
    public Vector3 lastPointerPos;

    [NotCopied]
    private bool onShoot;

    [NotCopied]
    private bool _dressedByScene;

    /// <summary>The root's rigid body.</summary>
    public RigidBody rb = null!;

    /// <summary>Shaken on every hurt.</summary>
    public ShakePreset shake = ShakePreset.Hit();

    /// <summary>The battle screen's animator; its state "HurtPlayer" is the hurt flash.</summary>
    public Animator? gameAnimator;

    /// <summary>Zombies touching the player now; each one slows the player.</summary>
    public int zombieContactCount;

    public bool isDead;

    /// <summary>A tool placement or a throw is under way: no movement, attacks or kicks.</summary>
    public bool isPlacingItem;

    /// <summary>The hand is not pinned to the held item.</summary>
    public bool releaseLeftHand, releaseRightHand;

    /// <summary>Body parts struck by the current kick; set to 0 when a kick starts.</summary>
    public int kickCount;

    /// <summary>Effective speed: the record's and the suit's, lowered by the weight of the drawn item.</summary>
    public float speed = 2f;

    /// <summary>Effective strength: recoil recovery, melee and kick force.</summary>
    public float strength = 2f;

    /// <summary>How many body parts one kick may strike.</summary>
    public int kickTotal = 1;

    /// <summary>An item was drawn and no shot has been fired since: a drawn gun swings level at twice the speed.</summary>
    public bool changingWeapon;

    /// <summary>Hurt cries.</summary>
    public List<AudioClip> hurtAudios = new();

    /// <summary>Kick impact sounds.</summary>
    public List<AudioClip> puchAudios = new();

    /// <summary>The body layer of the lane the player stands in.</summary>
    public int groundLayer = 28;

    /// <summary>The tool being placed or thrown.</summary>
    public Tool? placingTool;

    protected override void OnStart()
    {
        // A figure dressed by its scene (the zombie scenes' stand-in) keeps what the scene gave it and only
        // stands there to be bitten and to kick when told.
        if (Component.Exists(body))
        {
            _dressedByScene = true;
            return;
        }
        EquipAll();
        kickTotal = RecordKickTotal;
    }

    protected override void OnFrame()
    {
        if (isDead || _dressedByScene)
            return;
        CheckDeath();
        LookAtLastPointerPos();
        Movement();
    }

    protected override void OnLateFrame()
    {
        if (isDead || _dressedByScene)
            return;
        HoldTheWeapon();
        if (isPlacingItem && meleeWeapon != null)
        {
            meleeWeapon.transform.localPosition = Vector2.Zero;
            meleeWeapon.transform.localRotation = 0f;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (isDead || !other.gameObject.CompareTag("Ground") || !Layers.IsLane(other.gameObject.layer))
            return;
        var bodyLayer = other.gameObject.layer + Ground.groundTotal;
        MoveDroppingsTo(primaryWeapon, bodyLayer);
        MoveDroppingsTo(secondaryWeapon, bodyLayer);
        groundLayer = bodyLayer;
    }

    // ---- controls ----

    /// <summary>The aiming area's pointer events: the pointer's screen position.</summary>
    public void UpdatePointerPos(Vector2 screenPosition) => lastPointerPos = new Vector3(screenPosition, 0f);

    /// <summary>The fire control is pressed.</summary>
    public void StartAttack()
    {
        if (isPlacingItem)
            return;
        if (weapon != null)
        {
            onShoot = true;
            if (weapon.onReload || weapon.ammo != 0)
                weapon.OpenFire();
            else
                weapon.Reload();
        }
        else
            meleeWeapon?.Attack();
    }

    /// <summary>The fire control is released.</summary>
    public void StopAttack()
    {
        if (weapon == null)
            return;
        onShoot = false;
        weapon.Stop();
    }

    /// <summary>Plays the kick, which sweeps "KickCollider" through whatever stands in front.</summary>
    public void Kick()
    {
        if (isDead || isPlacingItem || IsKicking)
            return;
        kickCount = 0;
        body.animator.Play(PlayerAnimatorNames.KickState);
    }

    public bool IsKicking => body.animator.GetCurrentState().IsName(PlayerAnimatorNames.KickState);

    // ---- hurt and death ----

    /// <summary>
    /// A bite or vomit: the suit's armour takes all of it while any is left, else the campaign's health does
    /// (the playground loses nothing).
    /// </summary>
    public void Hurt(float damage)
    {
        if (isDead || CampaignGame.exited)
            return;
        if (body.armor > 0f)
            body.armor -= damage;
        else if (!campaignGame.isPlayground)
            DO.Campaign.playerHealth -= damage;
        CameraShaker.ShakeMain(World!, shake);
        if (DO.Campaign.playerHealth < HurtCryBelow && hurtAudios.Count > 0)
            audioSource.PlayOneShot(Random.Pick(hurtAudios));
        gameAnimator?.Play(PlayerAnimatorNames.HurtState);
    }

    /// <summary>One of the kick impact sounds, at half volume over whatever plays.</summary>
    public void PuchAudio()
    {
        if (puchAudios.Count > 0)
            audioSource.PlayOneShot(Random.Pick(puchAudios), 0.5f);
    }

    /// <summary>Falls as a ragdoll onto the lane the player stands in, and lets go of everything.</summary>
    public void Die()
    {
        isDead = true;
        var parts = body.rbs.Where(Component.Exists).ToList();
        foreach (var part in parts)
            part.gameObject.layer = groundLayer;
        World!.Remove(body.animator);
        rb.freezePositionX = rb.freezePositionY = rb.freezeRotation = true;
        foreach (var part in parts)
            part.bodyType = BodyType.Dynamic;
        parts.FirstOrDefault(p => p.gameObject.name == HeadName)?.AddForce(new Vector2(-Random.Range(2f, 3f) * 100f, 0f));
        World.Remove(body.leftHandJoint);
        World.Remove(body.rightHandJoint);
        World.Remove(body.kickCollider.gameObject);
        World.Remove(meleeWeapon != null ? meleeWeapon.gameObject : weapon?.gameObject);
        foreach (var limb in gameObject.GetComponentsInChildren<PlayerTargetJoint>(includeInactive: true))
        {
            World.Remove(limb.tj);
            World.Remove(limb);
        }
        campaignGame.Gameover();
    }

    /// <summary>Twitches the corpse: the chest is pushed up, again and again, until the player's objects go.</summary>
    public void DeadBodyShake()
    {
        var chest = body.transform.Find(ChestName)?.gameObject.GetComponent<RigidBody>();
        if (!Component.Exists(chest))
            return;
        chest!.AddForce(new Vector2(0f, Random.Range(30f, 60f)));
        Schedule(DeadBodyShake, Random.Range(0.5f, 1f));
    }

    /// <summary>A target for scene events at the street's end.</summary>
    public void MaxXReached() { }

    /// <summary>A target for story events.</summary>
    public void Say() { }

    // ---- loadout ----

    /// <summary>Builds the whole loadout from the record: the suit, the carried items, and the first draw.</summary>
    public void EquipAll()
    {
        EquipSuit();
        PickupWeapons();
        EquipWeapon();
    }

    /// <summary>Replaces the suit with the record's and recomputes strength and speed from it.</summary>
    public void EquipSuit()
    {
        RemoveOldSuit();
        var name = RecordSuit ?? throw new InvalidOperationException("The record names no suit.");
        var template = World!.Resources.Require<GameObject>(SuitFolder + name);
        var suit = World.Instantiate(template, transform);
        suit.name = name;
        body = suit.transform.GetChild(0).gameObject.RequireComponent<PlayerBody>();
        strength = RecordStrength + body.strength;
        speed = RecordSpeed + body.speed;
    }

    /// <summary>
    /// Speed and strength again from the record, the suit and the item in hand, as a draw works them out: for the
    /// playground's sliders, which change the record under a player already equipped.
    /// </summary>
    public void ApplyRecordAttributes()
    {
        strength = RecordStrength + body.strength;
        speed = RecordSpeed + body.speed;
        var inHand = (Behaviour?)weapon ?? meleeWeapon;
        if (inHand != null)
            ApplyWeight(inHand.gameObject.name);
        body.animator.SetFloat(PlayerAnimatorNames.Speed, speed);
    }

    /// <summary>Creates the record's carried items on their holders, in place of any carried before.</summary>
    public void PickupWeapons()
    {
        DropCarriedItems();
        primaryWeapon = CreateFirearm(RecordPrimary, body.primaryWeaponHolder);
        secondaryWeapon = CreateFirearm(RecordSecondary, body.secondaryWeaponHolder);
        meleeWeapon = CreateMelee(RecordMelee);
    }

    /// <summary>Draws the primary if carried, else the secondary, else the melee weapon.</summary>
    public void EquipWeapon()
    {
        if (primaryWeapon != null)
            EquipPrimaryWeapon();
        else if (secondaryWeapon != null)
            EquipSecondaryWeapon();
        else
            EquipMeleeWeapon();
    }

    public void EquipPrimaryWeapon() => EquipWeaponByHolder(body.primaryWeaponHolder);

    public void EquipSecondaryWeapon() => EquipWeaponByHolder(body.secondaryWeaponHolder);

    public void EquipMeleeWeapon() => EquipWeaponByHolder(body.meleeWeaponHolder);

    /// <summary>Draws the item hanging on <paramref name="holder"/>; an empty holder, or a placement under way, changes nothing.</summary>
    public void EquipWeaponByHolder(GameObject holder)
    {
        if (placingTool != null || FirstLiveChild(holder) is not { } item)
            return;
        PutBackWeapon();
        if (item.GetComponent<Weapon>() is { } firearm)
            DrawFirearm(firearm);
        else if (item.GetComponent<MeleeWeapon>() is { } melee)
            DrawMelee(melee);
        else
            return;
        ApplyWeight(item.name);
        body.animator.SetFloat(PlayerAnimatorNames.Speed, speed);
        changingWeapon = true;
        body.RestArm();
    }

    /// <summary>Switches between the carried firearms.</summary>
    public void SwapWeapon()
    {
        var toSecondary = (weapon != null && weapon == primaryWeapon) || (weapon == null && primaryWeapon == null);
        EquipWeaponByHolder(toSecondary ? body.secondaryWeaponHolder : body.primaryWeaponHolder);
    }

    public void SwapMeleeWeapon() => EquipMeleeWeapon();

    /// <summary>Returns the item in hand to its holder.</summary>
    public void PutBackWeapon()
    {
        if (weapon != null)
            PutBackFirearm(weapon);
        else if (meleeWeapon != null)
        {
            meleeWeapon.transform.SetParent(body.meleeWeaponHolder.transform, keepWorld: false);
            SetItemEnabled(meleeWeapon, meleeWeapon.animator, false);
        }
    }

    /// <summary>Starts a reload of the firearm in hand.</summary>
    public void ReloadWeapon() => weapon?.Reload();

    // ---- every frame ----

    /// <summary>Metres a second at which the hands bring a jolted gun forward again.</summary>
    private const float KickBackRecovery = 0.8f;

    // The playground costs no health, so a campaign left at zero health (the clone panel's way to the menu) must
    // not kill the sandbox's player on its first frame.
    private void CheckDeath()
    {
        if (!InPlayground && DO.Campaign.playerHealth <= 0f)
            Die();
    }

    /// <summary>
    /// Turns the gun to the last pointer position now: a press of the fire control calls it first, so a short tap's
    /// shot leaves where the pointer is rather than where the gun pointed a frame ago.
    /// </summary>
    public void AimAtPointer()
    {
        if (!isDead && !_dressedByScene)
            TurnGunToPointer();
    }

    private void LookAtLastPointerPos()
    {
        if (onShoot || aimFollowsPointer)
            TurnGunToPointer();
    }

    private void TurnGunToPointer()
    {
        if (weapon == null || lastPointerPos == Vector3.Zero)
            return;
        var camera = Camera.FindMain(World!);
        if (camera == null)
            return;
        // The side view's camera has no depth of its own; the follow's distance stands for it.
        lastPointerPos.Z = CameraDistance;
        var world = camera.ScreenToWorld(new Vector2(lastPointerPos.X, lastPointerPos.Y));
        var pivot = body.gunPivot.transform.position;
        var angle = MathF.Atan2(world.Y - pivot.Y - weapon.offset.Y, world.X - pivot.X) * Rad2Deg;
        if (angle is > HighestAim or < LowestAim)
            return;
        body.gunPivot.transform.rotation = angle;
    }

    private void Movement()
    {
        if (IsKicking)
        {
            body.animator.SetFloat(PlayerAnimatorNames.XInput, 0f);
            body.animator.SetFloat(PlayerAnimatorNames.YInput, 0f);
            return;
        }
        if (isPlacingItem)
            return;
        if (campaignGame.storyState <= 0)
            ReadInput();
        if (transform.position.X > MaxMoveX && xInput > 0f)
            xInput = 0f;
        body.animator.SetFloat(PlayerAnimatorNames.XInput, xInput);
        body.animator.SetFloat(PlayerAnimatorNames.YInput, yInput);
        var c = xInput < 0f ? speed * 0.8f : speed;
        if (zombieContactCount >= 1)
            c = MathF.Max(c - zombieContactCount, 0.1f);
        var dt = Time.deltaTime;
        transform.position += new Vector2(dt * c * xInput * 1.2f, dt * c * yInput * 0.4f);
    }

    private void ReadInput()
    {
        xInput = 0f;
        yInput = 0f;
        if (joystick != null && joystick.horizontal != 0f)
            xInput = joystick.horizontal;
        if (joystick != null && joystick.vertical != 0f)
            yInput = joystick.vertical;
        if (IsTyping)
            return;
        var horizontal = World!.Input.GetAxis("Horizontal");
        var vertical = World.Input.GetAxis("Vertical");
        if (horizontal != 0f)
            xInput = horizontal;
        if (vertical != 0f)
            yInput = vertical;
    }

    private bool IsTyping => World!.HasSystem<UiSystem>() && World.GetSystem<UiSystem>().IsTyping;

    private void HoldTheWeapon()
    {
        if (releaseLeftHand && releaseRightHand)
            return;
        if (weapon != null)
            HoldFirearm(weapon);
        else if (meleeWeapon != null)
            Grip(meleeWeapon.leftHandHandle, meleeWeapon.rightHandHandle);
    }

    private void HoldFirearm(Weapon firearm)
    {
        Grip(firearm.leftHandHandler, firearm.rightHandHandler);
        var rate = changingWeapon ? speed * 2f : strength;
        var t = Math.Clamp(rate * Time.deltaTime, 0f, 1f);
        firearm.transform.localRotation += (0f - firearm.transform.localRotation) * t;
        firearm.kickBack = MathF.Max(0f, firearm.kickBack - KickBackRecovery * Time.deltaTime);
        firearm.transform.position = body.gunPivot.transform.position - firearm.transform.right * firearm.kickBack;
    }

    private void Grip(GameObject? left, GameObject? right)
    {
        if (!releaseLeftHand && left != null && GameObject.Exists(body.leftHandJoint))
            body.leftHandJoint.transform.position = left.transform.position;
        if (!releaseRightHand && right != null && GameObject.Exists(body.rightHandJoint))
            body.rightHandJoint.transform.position = right.transform.position;
    }

    // ---- loadout steps ----

    private void RemoveOldSuit()
    {
        if (Component.Exists(body))
            RemoveSuitObject(body.gameObject);
        if (transform.childCount > 0 && transform.GetChild(0).gameObject.GetComponentInChildren<PlayerBody>(includeInactive: true) != null)
            RemoveSuitObject(transform.GetChild(0).gameObject);
    }

    private void RemoveSuitObject(GameObject obj)
    {
        var suit = obj.transform.parent == transform ? obj : obj.transform.parent?.gameObject ?? obj;
        // Detached at once so the new suit is the root's first child before the removal takes effect.
        suit.transform.SetParent(null);
        World!.Remove(suit);
    }

    /// <summary>
    /// The items of an earlier loadout go, and nothing refers to them any more: put back under the new suit's
    /// holders, a removed firearm would be drawn again later.
    /// </summary>
    private void DropCarriedItems()
    {
        foreach (var item in new Behaviour?[] { primaryWeapon, secondaryWeapon, weapon, meleeWeapon })
        {
            if (item != null)
                World!.Remove(item.gameObject);
        }
        primaryWeapon = secondaryWeapon = weapon = null;
        meleeWeapon = null;
    }

    private static GameObject? FirstLiveChild(GameObject holder)
    {
        for (var i = 0; i < holder.transform.childCount; i++)
        {
            var child = holder.transform.GetChild(i).gameObject;
            if (GameObject.Exists(child))
                return child;
        }
        return null;
    }

    private Weapon? CreateFirearm(string? itemName, GameObject holder)
    {
        var obj = CreateItem(itemName, holder);
        if (obj == null)
            return null;
        obj.transform.localPosition = PutbackOffset(obj);
        var firearm = obj.GetComponent<Weapon>();
        if (firearm != null)
            firearm.player = this;
        // A loadout built while the player stands in a lane sees no lane entry until the next one.
        MoveDroppingsTo(firearm, groundLayer);
        return firearm;
    }

    private MeleeWeapon? CreateMelee(string? itemName)
    {
        var obj = CreateItem(itemName, body.meleeWeaponHolder);
        var melee = obj?.GetComponent<MeleeWeapon>();
        if (melee == null)
            return null;
        melee.player = this;
        if (melee.animator != null)
            melee.animator.enabled = false;
        return melee;
    }

    private GameObject? CreateItem(string? itemName, GameObject holder)
    {
        if (string.IsNullOrEmpty(itemName))
            return null;
        if (!CampaignGame.itemCache.TryGetValue(itemName, out var entry) || entry.template == null)
            throw new InvalidOperationException($"The record carries \"{itemName}\", which the battle's item cache does not hold.");
        var obj = World!.Instantiate(entry.template, holder.transform);
        obj.name = StripClone(obj.name);
        return obj;
    }

    /// <summary>Places a firearm so that its "Body/PutbackPos" point rests on the holder, at whatever size the gun is drawn.</summary>
    private static Vector2 PutbackOffset(GameObject firearm)
    {
        var gunBody = firearm.transform.Find("Body");
        var rest = firearm.transform.Find("Body/PutbackPos");
        return -((gunBody?.localPosition ?? Vector2.Zero) + (rest?.localPosition ?? Vector2.Zero)) * firearm.transform.localScale;
    }

    private void DrawFirearm(Weapon firearm)
    {
        weapon = firearm;
        firearm.transform.SetParent(body.gunPivot.transform, keepWorld: false);
        firearm.transform.localPosition = Vector2.Zero;
        firearm.transform.localRotation = -45f;
        SetItemEnabled(firearm, firearm.animator, true);
        firearm.leftHandHandler?.SetActive(true);
        firearm.player = this;
        if (meleeWeapon == null)
            return;
        meleeWeapon.animator?.Rebind();
        meleeWeapon.Sleep();
        meleeWeapon = null;
    }

    private void DrawMelee(MeleeWeapon melee)
    {
        meleeWeapon = melee;
        melee.transform.SetParent(body.meleeWeaponPivot.transform, keepWorld: false);
        SetItemEnabled(melee, melee.animator, true);
        weapon = null;
        melee.Weakup();
        if (melee.animator != null && melee.animator.HasState(WeaponAnimatorNames.ChangeState))
            melee.animator.Play(WeaponAnimatorNames.ChangeState);
    }

    private void PutBackFirearm(Weapon firearm)
    {
        var holder = secondaryWeapon != null && firearm == secondaryWeapon ? body.secondaryWeaponHolder : body.primaryWeaponHolder;
        firearm.CancelReload();
        firearm.transform.SetParent(holder.transform, keepWorld: false);
        firearm.transform.localPosition = PutbackOffset(firearm.gameObject);
        SetItemEnabled(firearm, firearm.animator, false);
        if (firearm.magazine?.rb != null)
            firearm.magazine.rb.bodyType = BodyType.Kinematic;
        firearm.transform.localRotation = 0f;
        firearm.leftHandHandler?.SetActive(false);
    }

    private static void SetItemEnabled(Behaviour item, Animator? animator, bool on)
    {
        item.enabled = on;
        if (animator != null)
            animator.enabled = on;
    }

    /// <summary>A drawn item heavier than nothing slows the player; a weightless one leaves the speed as it was.</summary>
    private void ApplyWeight(string itemName)
    {
        if (!CampaignGame.itemCache.TryGetValue(itemName, out var entry) || entry.weight <= 0f)
            return;
        speed = MathF.Max(1f, RecordSpeed + body.speed - entry.weight / 10f);
        body.animator.SetFloat(PlayerAnimatorNames.Speed, speed);
    }

    /// <summary>Cases, the clip and the magazine of <paramref name="firearm"/> will fall onto the lane of <paramref name="bodyLayer"/>.</summary>
    private static void MoveDroppingsTo(Weapon? firearm, int bodyLayer)
    {
        if (firearm == null)
            return;
        MoveShellTo(firearm.bulletShell, bodyLayer);
        MoveShellTo(firearm.bulletClip, bodyLayer);
        if (firearm.magazine != null)
            firearm.magazine.gameObject.layer = bodyLayer;
    }

    /// <summary>A case or clip lands a few lanes nearer the viewer than the shooter, in front of the feet.</summary>
    private static void MoveShellTo(BulletShell? shell, int bodyLayer)
    {
        if (shell != null)
            shell.gameObject.layer = Math.Clamp(bodyLayer + shell.colliderLayer, Layers.FirstBodyLayer, Layers.LastBodyLayer);
    }

    private static string StripClone(string name) =>
        name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;

    // ---- the record of the running mode ----

    private bool InPlayground => campaignGame.isPlayground;

    private float RecordSpeed => InPlayground ? DO.Playground.playerSpeed : DO.Campaign.playerSpeed;

    private float RecordStrength => InPlayground ? DO.Playground.playerStrength : DO.Campaign.playerStrength;

    private int RecordKickTotal => InPlayground ? DO.Playground.playerKickTotal : DO.Campaign.playerKickTotal;

    private string? RecordSuit => InPlayground ? DO.Playground.suit : DO.Campaign.suit;

    private string? RecordPrimary => InPlayground ? DO.Playground.primaryWeapon : DO.Campaign.primaryWeapon;

    private string? RecordSecondary => InPlayground ? DO.Playground.secondaryWeapon : DO.Campaign.secondaryWeapon;

    private string? RecordMelee => InPlayground ? DO.Playground.meleeWeapon : DO.Campaign.meleeWeapon;
}
