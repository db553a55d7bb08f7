using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.UI;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Playground;

namespace StreetHold.Game.Tools;

/// <summary>
/// A tool with a mount that carries one of the player's spare firearms. Chosen for placing, it pauses the game and
/// lists the firearms that may go on it; set down, it shoots the zombies in its firing area one at a time, in the
/// order they came in, aiming its swivel at the chest with a little jitter. The firearm has no owner, so it never
/// runs dry and never reloads: the turret heats up instead, smokes, and once overheated droops and rests.
/// </summary>
public class Turret : Behaviour
{
    /// <summary>The scene in which the turret offers the player record's reached items instead of the inventory.</summary>
    public const string PlaygroundScene = PlaygroundSetting.SceneName;

    /// <summary>Heat lost every physics step.</summary>
    public const float CoolingPerStep = 0.001f;

    /// <summary>Heat gained by every physics step spent firing.</summary>
    public const float HeatingPerStep = 0.002f;

    /// <summary>Degrees of the swivel while the turret rests after overheating: the barrel droops.</summary>
    public const float DroopRotation = -45f;

    /// <summary>The layers of zombies' own objects, walking or held: what the firing area looks for.</summary>
    private const int ZombieLayers = (1 << Layers.ZombieWalking) | (1 << Layers.ZombieHeld);

    /// <summary>Degrees per radian, as the aim is worked out.</summary>
    private const float DegreesPerRadian = 57.29578f;

    public Tool tool = null!;

    /// <summary>The mounted firearm, or none.</summary>
    public Weapon? weapon;

    /// <summary>The swivel that aims the mount.</summary>
    public GameObject joint = null!;

    /// <summary>The mount point: the firearm's magazine well sits on it.</summary>
    public GameObject ammoBox = null!;

    /// <summary>
    /// The firing area; disabled until the tool is placed. It sits on a layer that meets nothing and the zombies in
    /// it are looked up every step instead: a trigger this size would overlap a crowd for good, and the physics
    /// library makes garbage for every zombie a trigger overlaps on every step (about 120 bytes each).
    /// </summary>
    public BoxCollider fireTrigger = null!;

    /// <summary>Heat, 0 when cold; above 1 is overheated.</summary>
    public float overheat;

    /// <summary>Smoke whose emission grows with the heat.</summary>
    public ParticleEmitter? overheatPs;

    /// <summary>The weapon choice panel.</summary>
    public GameObject? itemListCanvas;

    /// <summary>The list inside the panel.</summary>
    public GameObject? itemListView;

    /// <summary>One entry of the list, with a child text "Title" and, if it has one, a child text "Key" for its digit.</summary>
    public Button? itemViewTemplate;

    /// <summary>The panel's cancel control: it abandons the placement through the tool.</summary>
    public Button? cancelButton;

    /// <summary>Game time until which the turret rests after overheating.</summary>
    public float restUntil;

    /// <summary>Zombies inside the firing area, in order of entry.</summary>
    public List<Zombie> targets = new();

    /// <summary>The active scene when the list was shown.</summary>
    public string? scene;

    /// <summary>The list offers the playground's reached items rather than the campaign's inventory.</summary>
    public bool isPlayground;

    [NotCopied]
    private List<Collider>? _inArea;

    [NotCopied]
    private List<Zombie>? _entering;

    protected override void OnStart()
    {
        // A turret brought back from the record is already standing; with its firearm gone from the catalogue it
        // stays unarmed rather than stopping the day with a list nobody asked for.
        if (weapon == null && !tool.placed)
            ShowWeaponList();
    }

    /// <summary>Pauses the game and lists the firearms that may be mounted, each entry mounting a fresh copy.</summary>
    public void ShowWeaponList()
    {
        scene = World!.SceneName;
        isPlayground = scene == PlaygroundScene || World.Find(Tool.GameObjectName)?.GetComponent<CampaignGame>() is { isPlayground: true };
        Time.timeScale = 0f;
        itemListCanvas?.SetActive(true);
        if (cancelButton != null)
        {
            cancelButton.onClick.RemoveAllListeners();
            cancelButton.onClick.AddListener(tool.Cancel);
        }
        if (itemListView == null || itemViewTemplate == null)
            return;
        var items = MountableItems(isPlayground);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var entry = World.Instantiate(itemViewTemplate.gameObject, itemListView.transform);
            entry.SetActive(true);
            if (entry.transform.Find("Title")?.gameObject.GetComponent<Text>() is { } title)
                title.text = item.title ?? "";
            var template = item.template;
            var button = entry.GetComponent<Button>()!;
            // The keyboard's way: the digits take the list's first nine entries.
            if (i < 9)
            {
                button.shortcut = Key.Digit1 + i;
                if (entry.transform.Find("Key")?.gameObject.GetComponent<Text>() is { } key)
                    key.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            button.onClick.AddListener(() => AddWeapon(World!.Instantiate(template!).GetComponent<Weapon>()!));
        }
    }

    /// <summary>
    /// The firearms that may go on the turret, in the item cache's order: turret-usable firearms among the
    /// playground's reached items or, in the campaign, among the inventory but for the two the player carries.
    /// </summary>
    public static List<Item> MountableItems(bool playground)
    {
        var candidates = playground ? DO.Player.reachedItems : DO.Campaign.availableItems;
        string?[] carried = playground ? [] : [DO.Campaign.primaryWeapon, DO.Campaign.secondaryWeapon];
        var items = new List<Item>();
        foreach (var (name, item) in CampaignGame.itemCache)
        {
            if (!candidates.Contains(name) || item.type != ItemType.Weapon || !item.turretUsable || item.template == null)
                continue;
            if (Array.IndexOf(carried, name) >= 0)
                continue;
            items.Add(item);
        }
        return items;
    }

    /// <summary>Mounts a created firearm: its magazine well onto the mount point; the game resumes and the panel hides.</summary>
    public void AddWeapon(Weapon mounted)
    {
        weapon = mounted;
        var t = mounted.transform;
        t.SetParent(ammoBox.transform, keepWorld: false);
        t.localPosition = Vector2.Zero;
        t.localRotation = 0f;
        if (mounted.magazineWell != null)
            t.localPosition = -t.InverseTransformPoint(mounted.magazineWell.transform.position) * t.localScale;
        if (mounted.audioSource != null)
            mounted.audioSource.volume = 0.5f;
        Time.timeScale = 1f;
        itemListCanvas?.SetActive(false);
        tool.usedItemName = ItemNames.Of(mounted.gameObject);
        tool.CollectSprites();
        SetWeaponLayer();
    }

    /// <summary>Puts the firearm's spent cases on the lane they fall to: the first lane at or below the turret, and nearer by the case's own count.</summary>
    public void SetWeaponLayer()
    {
        if (weapon?.bulletShell is not { } shell)
            return;
        var layer = 31;
        foreach (var lane in Ground.groundColliders)
        {
            if (lane.transform.position.Y <= transform.position.Y)
            {
                layer = Math.Min(31, lane.layer + Ground.groundTotal + shell.colliderLayer);
                break;
            }
        }
        shell.gameObject.layer = layer;
    }

    protected override void OnStep()
    {
        if (!tool.placed)
            return;
        if (fireTrigger.enabled)
            KeepTargets();
        if (overheat > 0f)
            overheat -= CoolingPerStep;
        if (Time.time < restUntil)
            return;
        if (!fireTrigger.enabled)
        {
            fireTrigger.enabled = true;
            SetWeaponLayer();
        }
        if (overheat > 1f && weapon != null)
        {
            restUntil = Time.time + weapon.damage;
            Aim(DroopRotation);
        }
        else
        {
            if (overheatPs != null)
                overheatPs.emissionRate = overheat > 0.5f ? MathF.Ceiling(overheat * 10f) : 0f;
            if (weapon != null && targets.Count > 0)
            {
                FaceTarget();
                if (!weapon.onFire)
                    weapon.OpenFire();
                weapon.Fire();
                overheat += HeatingPerStep;
                return;
            }
        }
        weapon?.Stop();
    }

    /// <summary>Turns the swivel to the first target's chest; a target that died or went is dropped first.</summary>
    public void FaceTarget()
    {
        if (targets.Count == 0)
            return;
        var target = targets[0];
        if (!Component.Exists(target) || !Component.Exists(target.body) || target.body.isDead)
        {
            targets.RemoveAt(0);
            return;
        }
        if (weapon == null || !weapon.onFire)
            return;
        var chest = target.body.chest.transform.position;
        var from = joint.transform.position;
        var angle = MathF.Atan2(chest.Y - from.Y, chest.X - from.X) * DegreesPerRadian;
        angle += Random.Range(-weapon.recoil / 5f, weapon.recoil / 5f);
        Aim(angle);
    }

    /// <summary>
    /// Turns the swivel to <paramref name="angle"/> degrees, mirrored top to bottom while it points left: turned past
    /// 90° alone, the gun would hang upside down with its magazine and sight on the wrong side.
    /// </summary>
    private void Aim(float angle)
    {
        var swivel = joint.transform;
        swivel.rotation = angle;
        // The gun's top is its +y: flipping it whenever it points down keeps the gun upright on either side.
        if (swivel.TransformDirection(Vector2.UnitY).Y < 0f)
            swivel.localScale = new Vector2(swivel.localScale.X, -swivel.localScale.Y);
    }

    /// <summary>
    /// Keeps <see cref="targets"/> to the zombies inside the firing area: those that have left go, those that have
    /// come in are added at the end, nearest first, so the turret keeps to the order in which they entered.
    /// </summary>
    private void KeepTargets()
    {
        var area = fireTrigger.transform;
        var centre = area.TransformPoint(fireTrigger.offset);
        var scale = area.lossyScale;
        var half = new Vector2(MathF.Abs(fireTrigger.size.X * scale.X), MathF.Abs(fireTrigger.size.Y * scale.Y)) * 0.5f;
        var inArea = _inArea ??= new List<Collider>();
        var entering = _entering ??= new List<Zombie>();
        World!.GetSystem<PhysicsWorld>().OverlapCircle(centre, half.Length(), ZombieLayers, inArea);
        entering.Clear();
        foreach (var collider in inArea)
        {
            if (collider.gameObject.CompareTag("Zombie") && collider.gameObject.GetComponent<Zombie>() is { } zombie && Inside(zombie, centre, half))
                entering.Add(zombie);
        }
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!entering.Contains(targets[i]))
                targets.RemoveAt(i);
        }
        for (var i = entering.Count - 1; i >= 0; i--)
        {
            if (targets.Contains(entering[i]))
                entering.RemoveAt(i);
        }
        // PERF: a selection by hand, not a sort with a comparison, so a step allocates nothing.
        while (entering.Count > 0)
        {
            var nearest = 0;
            for (var i = 1; i < entering.Count; i++)
            {
                if (Vector2.DistanceSquared(entering[i].transform.position, centre) < Vector2.DistanceSquared(entering[nearest].transform.position, centre))
                    nearest = i;
            }
            targets.Add(entering[nearest]);
            entering.RemoveAt(nearest);
        }
    }

    private static bool Inside(Zombie zombie, Vector2 centre, Vector2 half)
    {
        var at = zombie.transform.position - centre;
        return MathF.Abs(at.X) <= half.X && MathF.Abs(at.Y) <= half.Y;
    }
}
