using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Players;

/// <summary>
/// The worn suit's body, child 0 of the suit object under the player's root: the suit's stats, the limbs, the
/// places where items are held and hung, the kick trigger, and the hand-over of the item in hand to a tool
/// placement and back.
/// </summary>
public class PlayerBody : Behaviour
{
    /// <summary>Found on creation on the parent of this object's parent.</summary>
    public Player player = null!;

    /// <summary>Armour points of the suit; a bite takes them before any health.</summary>
    public float armor;

    /// <summary>The suit's strength bonus.</summary>
    public float strength;

    /// <summary>The suit's speed bonus.</summary>
    public float speed;

    /// <summary>Where a drawn firearm is held; rotated by aiming.</summary>
    public GameObject gunPivot = null!;

    public GameObject meleeWeaponPivot = null!;

    /// <summary>The hand targets, moved onto the held item's grips every frame.</summary>
    public GameObject leftHandJoint = null!, rightHandJoint = null!;

    public GameObject leftArm = null!, rightArm = null!;

    /// <summary>Where the spare magazine waits during a reload.</summary>
    public GameObject magazineHolder = null!;

    public GameObject primaryWeaponHolder = null!, secondaryWeaponHolder = null!, meleeWeaponHolder = null!;

    /// <summary>Floats "xInput", "yInput", "speed"; state "PlayerKick"; triggers "thrownItem", "placeItem".</summary>
    public Animator animator = null!;

    /// <summary>The kick's striking trigger, object "KickCollider".</summary>
    public Collider kickCollider = null!;

    public List<AudioClip> footStepAudios = new();

    /// <summary>Every collider under the body tagged "Body", filled on creation; vomit tests against them.</summary>
    public List<Collider> colliders = new();

    /// <summary>Every rigid body under the body (the ragdoll parts), filled on creation.</summary>
    public List<RigidBody> rbs = new();

    /// <summary>Newton-metres given to a thrown object as it leaves the hand: a slow tumble backwards.</summary>
    public const float ThrowSpin = -0.055f;

    /// <summary>The firearm that was in hand when a placement began.</summary>
    [NotCopied]
    private Weapon? _weapon;

    protected override void OnCreate()
    {
        player = transform.parent?.parent?.gameObject.GetComponent<Player>()
                 ?? throw new InvalidOperationException($"'{gameObject.name}' is not under a suit under a player.");
        colliders = gameObject.GetComponentsInChildren<Collider>(includeInactive: true).FindAll(c => c.gameObject.CompareTag("Body"));
        rbs = gameObject.GetComponentsInChildren<RigidBody>(includeInactive: true);
    }

    /// <summary>Both arms back to their rest rotation; every draw and the end of a swing do this.</summary>
    public void RestArm()
    {
        leftArm.transform.localRotation = 0f;
        rightArm.transform.localRotation = 0f;
    }

    /// <summary>A footstep, for the walk's animation events.</summary>
    public void PlayRandomFootStepAudio()
    {
        if (footStepAudios.Count > 0)
            player.audioSource.PlayOneShot(Random.Pick(footStepAudios));
    }

    /// <summary>A clip on the player's audio source, for animation events.</summary>
    public void PlayAudio(AudioClip clip) => player.audioSource.PlayOneShot(clip);

    /// <summary>A placement or throw begins: the item in hand goes back on its holder.</summary>
    public void StartPlaceItem()
    {
        _weapon = player.weapon;
        player.PutBackWeapon();
    }

    /// <summary>A placement or throw ends: the tool is set down and what was in hand is drawn again.</summary>
    public void EndPlaceItem()
    {
        player.isPlacingItem = false;
        player.releaseLeftHand = false;
        player.releaseRightHand = false;
        if (player.placingTool != null)
        {
            player.placingTool.Placed();
            player.placingTool = null;
        }
        DrawAgain();
    }

    /// <summary>
    /// The throw, an event of the body's "thrownItem" animation: a copy of the placing tool's thrown object leaves the
    /// left hand to the right on the player's lane, spinning a little, and the tool's preview goes.
    /// </summary>
    public void ThownObject()
    {
        var thrown = player.placingTool?.thrownObject;
        if (thrown == null)
            return;
        var copy = World!.Instantiate(thrown.gameObject, leftHandJoint.transform.position, 0f);
        copy.layer = player.groundLayer;
        copy.SetActive(true);
        var flying = copy.RequireComponent<ThownObject>();
        var rb = copy.RequireComponent<RigidBody>();
        rb.AddForce(new Vector2(flying.thownForce, 0f));
        rb.AddTorque(ThrowSpin);
        player.campaignGame.CancelPlaceTools();
    }

    private void DrawAgain()
    {
        if (_weapon != null && _weapon == player.primaryWeapon)
            DrawFirearm(player.EquipPrimaryWeapon);
        else if (_weapon != null && _weapon == player.secondaryWeapon)
            DrawFirearm(player.EquipSecondaryWeapon);
        else if (_weapon == null && player.meleeWeapon != null)
        {
            player.EquipMeleeWeapon();
            if (player.meleeWeapon?.animator != null)
                player.meleeWeapon.animator.enabled = true;
        }
    }

    private void DrawFirearm(Action draw)
    {
        draw();
        if (player.weapon?.animator != null)
            player.weapon.animator.enabled = true;
    }
}
