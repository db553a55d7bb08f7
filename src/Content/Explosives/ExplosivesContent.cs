using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Items;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Bodies.Gore;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tools;

namespace StreetHold.Content.Explosives;

/// <summary>
/// Makes the catalogue's explosive tools explode, from data/explosives.json: a thrown tool gets the object it throws
/// (a grenade, the air strike's flare) with its payload, a mine its pressure area, its blast and its warning light.
/// The tools' own parts (art, collider, tool) come from the catalogue and the tools.
/// </summary>
public static class ExplosivesContent
{
    public const string FileName = "explosives.json";

    /// <summary>The names of the parts added to the tools, for tests and scenes.</summary>
    public const string ThrownName = "Thrown", BlastName = "Blast", PressurePlateName = "PressurePlate", ArmedLightName = "ArmedLight",
        AirStrikeName = "AirStrike", AirStrikeState = "Strike";

    /// <summary>
    /// The pressure area, across the lanes, lies inside the 0.3 m footprint a zombie has above its lane and clear of
    /// the footprints of the lanes either side (0.278 apart), so a mine answers to its own lane only.
    /// </summary>
    private static readonly Vector2 PressurePlateSize = new(0.7f, 0.18f);

    /// <summary>Tools are set down 0.1 above the player's feet: the area's middle is 0.15 above the lane.</summary>
    private static readonly Vector2 PressurePlateOffset = new(0f, 0.05f);

    /// <summary>Metres above the street from which an air strike's bombs fall, and seconds they take.</summary>
    private const float BombDrop = 9f, BombFall = 0.45f;

    /// <summary>Seconds an air strike stays after its last bomb: the last blast's own lifetime.</summary>
    private const float AirStrikeTail = Explosion.Lifetime + 0.5f;

    private const float GrenadeMass = 0.4f, FlareMass = 0.35f, ThrownScale = 1.5f;

    private static readonly Lazy<Dictionary<string, ExplosiveTuning>> Tunings = new(() =>
        TuningFile.Load<ExplosiveTuning>(FileName).ToDictionary(e => e.name, e => e.entry, StringComparer.Ordinal));

    public static IReadOnlyDictionary<string, ExplosiveTuning> Tuning => Tunings.Value;

    /// <summary>Fails on an entry that names no tool of the catalogue: a misspelt name.</summary>
    public static void CheckCovered(IReadOnlyDictionary<string, ItemType> catalogue)
    {
        foreach (var name in Tuning.Keys)
        {
            if (!catalogue.TryGetValue(name, out var type) || type != ItemType.Tool)
                throw new TuningException(FileName, name, null, "the catalogue (items.json) has no Tool of this name.");
        }
    }

    /// <summary>Equips the template of an explosive tool; other items pass through untouched.</summary>
    public static GameObject? Equip(string itemName, GameObject? template)
    {
        if (template == null || !Tuning.TryGetValue(itemName, out var tuning))
            return template;
        if (tuning.kind == ExplosiveKind.Mine)
            return ArmMine(template, tuning, variant: 1);
        return ArmThrown(template, itemName, tuning);
    }

    /// <summary>
    /// Adds a mine's parts to <paramref name="mine"/>: the pressure area "PressurePlate" with the
    /// <see cref="ExplosiveDevice"/>, its inactive "Blast" and the inactive warning light "ArmedLight". The mine's
    /// <see cref="Tool"/> is the one it has, or a new one.
    /// </summary>
    public static GameObject ArmMine(GameObject mine, ExplosiveTuning tuning, int variant = 0)
    {
        var tool = mine.GetComponent<Tool>() ?? mine.AddComponent(new Tool());
        var blast = Blast(BlastName, tuning, variant);
        blast.SetActive(false);
        blast.transform.SetParent(mine.transform, keepWorld: false);
        var light = new GameObject(ArmedLightName);
        light.AddComponent(new SpriteRenderer { sprite = StreetArt.Glow(), color = Color.FromBytes(0xFF, 0x30, 0x20, 0xE0), sortingOrder = ExplosionArt.DebrisSortingOrder });
        light.transform.localScale = new Vector2(0.25f, 0.25f);
        light.transform.localPosition = new Vector2(0.05f, 0.12f);
        light.SetActive(false);
        light.transform.SetParent(mine.transform, keepWorld: false);
        var plate = new GameObject(PressurePlateName) { layer = Layers.Tool };
        var trigger = plate.AddComponent(new BoxCollider { size = PressurePlateSize, offset = PressurePlateOffset, isTrigger = true });
        plate.AddComponent(new ExplosiveDevice { trigger = trigger, tool = tool, explosion = blast, delay = tuning.delay, triggerObject = light });
        plate.transform.SetParent(mine.transform, keepWorld: false);
        return mine;
    }

    /// <summary>
    /// Makes <paramref name="template"/> a thrown tool: its inactive child "Thrown" flies when thrown and leaves a
    /// blast, or an air strike when the entry has several bombs. The preview itself touches nothing solid.
    /// </summary>
    public static GameObject ArmThrown(GameObject template, string itemName, ExplosiveTuning tuning)
    {
        var tool = template.GetComponent<Tool>() ?? template.AddComponent(new Tool());
        foreach (var collider in template.GetComponents<Collider>())
            collider.isTrigger = true;
        var look = ItemLooks.ByName[itemName];
        var payload = tuning.bombs > 1 ? AirStrike(tuning) : Blast(itemName + BlastName, tuning, 0);
        var flare = tuning.bombs > 1;
        var thrown = new GameObject(ThrownName);
        thrown.AddComponent(new SpriteRenderer { sprite = look.WorldSprite(itemName), sortingOrder = ExplosionArt.DebrisSortingOrder - 10 });
        // A touch larger than life, so it reads in flight at the battle's distance.
        thrown.transform.localScale = new Vector2(ThrownScale, ThrownScale);
        thrown.AddComponent(new RigidBody { mass = flare ? FlareMass : GrenadeMass, angularDamping = 2f });
        thrown.AddComponent(new CircleCollider { radius = flare ? 0.06f : 0.05f, friction = 0.9f, bounciness = 0.15f });
        var thrownObject = thrown.AddComponent(new ThownObject
        {
            contactTemplate = payload,
            delay = tuning.delay,
            thownForce = tuning.thownForce,
            destroyTime = tuning.destroyTime,
        });
        if (flare)
            ExplosionEffects.FlareGlow().transform.SetParent(thrown.transform, keepWorld: false);
        thrown.SetActive(false);
        thrown.transform.SetParent(template.transform, keepWorld: false);
        tool.thrownObject = thrownObject;
        return template;
    }

    /// <summary>One blast: its kill zone, an ellipse across the lanes, is off until it goes.</summary>
    public static GameObject Blast(string name, ExplosiveTuning tuning, int variant)
    {
        var blast = new GameObject(name);
        var killzone = blast.AddComponent(new PolygonCollider { points = Ellipse(tuning.killHalfWidth, tuning.killHalfHeight), isTrigger = true, enabled = false });
        blast.AddComponent(new Explosion
        {
            killzone = killzone,
            effect = ExplosionEffects.Effect(tuning.size, variant),
            shake = Shake(tuning.shake),
            holeTemplate = ExplosionEffects.Crater(tuning.size, variant),
            forceY = tuning.forceY,
            force = tuning.force,
        });
        return blast;
    }

    /// <summary>
    /// The air strike a flare calls in: bombs fall one after another along the street from the flare to the right,
    /// each ending in a blast, under a whistle; its animation times the fall and brings each blast alive.
    /// </summary>
    public static GameObject AirStrike(ExplosiveTuning tuning)
    {
        var strike = new GameObject(AirStrikeName);
        strike.AddComponent(new AudioSource { clip = ExplosionSounds.BombWhistle, playOnCreate = true, volume = 0.8f });
        var clip = AnimationClip.Create(AirStrikeName, AirStrikeLength(tuning));
        for (var i = 0; i < tuning.bombs; i++)
        {
            var x = i * tuning.bombSpacing;
            var lands = BombLands(tuning, i);
            var bomb = new GameObject($"Bomb{i}");
            bomb.AddComponent(new SpriteRenderer { sprite = ExplosionArt.Bomb(), sortingOrder = ExplosionArt.DebrisSortingOrder });
            bomb.SetActive(false);
            bomb.transform.SetParent(strike.transform, keepWorld: false);
            var blast = Blast($"{BlastName}{i}", tuning, i);
            blast.SetActive(false);
            blast.transform.localPosition = new Vector2(x, 0f);
            blast.transform.SetParent(strike.transform, keepWorld: false);
            clip.Active(bomb.name, 0f, false).Active(bomb.name, lands - BombFall, true).Active(bomb.name, lands, false)
                .Position(bomb.name, lands - BombFall, new Vector2(x - 1.2f, BombDrop)).Position(bomb.name, lands, new Vector2(x, 0.2f))
                .Active(blast.name, 0f, false).Active(blast.name, lands, true);
        }
        var controller = AnimatorController.Create(AirStrikeName).State(AirStrikeState, clip.Build()).Build();
        strike.AddComponent(new Animator { controller = controller });
        strike.AddComponent(new DestroyAfter { life = AirStrikeLength(tuning) + AirStrikeTail });
        return strike;
    }

    private static ShakePreset Shake(float magnitude)
    {
        var shake = ShakePreset.Blast();
        shake.magnitude = magnitude;
        return shake;
    }

    /// <summary>Seconds from the flare's payload until bomb <paramref name="index"/> lands.</summary>
    public static float BombLands(ExplosiveTuning tuning, int index) => BombFall + tuning.bombInterval * (index + 1);

    private static float AirStrikeLength(ExplosiveTuning tuning) => BombLands(tuning, tuning.bombs - 1) + 0.1f;

    private static Vector2[] Ellipse(float halfWidth, float halfHeight)
    {
        const int corners = 16;
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = i * MathF.Tau / corners;
            points[i] = new Vector2(MathF.Cos(a) * halfWidth, MathF.Sin(a) * halfHeight);
        }
        return points;
    }
}
