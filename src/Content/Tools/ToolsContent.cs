using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Tuning;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Particles;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;
using StreetHold.Game.Bodies;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tools;

namespace StreetHold.Content.Tools;

/// <summary>
/// Makes the catalogue's set-down tools work: reads data/tools.json and turns each tool's template (its art and a
/// box collider) into a tool on the street: tagged for zombies to bite, on the tools' layer, its collider across the
/// depth it stands in, worn looks, a hit effect and a break effect, and what the kind does (the turret's swivel,
/// mount, firing area, smoke and weapon list; the saw's blade; the barrier's stakes).
/// </summary>
public static class ToolsContent
{
    public const string FileName = "tools.json";

    public const string HitEffectName = "HitEffect";

    public const string BreakEffectName = "BreakEffect";

    /// <summary>The tool zombies pass by: a flag marking where the next day starts is not worth their teeth.</summary>
    public const string CheckPointName = "CheckPoint";

    private static readonly Lazy<Dictionary<string, ToolTuning>> Tunings = new(() =>
        TuningFile.Load<ToolTuning>(FileName).ToDictionary(e => e.name, e => e.entry, StringComparer.Ordinal));

    private static readonly Color Splinters = ItemPalette.SignWhite;

    private static readonly Color Sparks = Color.FromHex("#FFD27A");

    /// <summary>
    /// Equips the template of a catalogue tool that data/tools.json lists; every other tool only goes onto the tools'
    /// layer, and other kinds pass through untouched.
    /// </summary>
    public static GameObject? Equip(string itemName, ItemType type, GameObject? template)
    {
        if (template == null || type != ItemType.Tool)
            return template;
        // Every tool's preview, thrown ones too, stands on the tools' layer, which the player and its strikes pass by.
        template.layer = Layers.Tool;
        if (!Tunings.Value.TryGetValue(itemName, out var tuning))
            return template;
        Build(template, itemName, tuning);
        return template;
    }

    /// <summary>Fails on an entry of data/tools.json that the catalogue does not list as a tool: a misspelt name.</summary>
    public static void CheckCovered(IReadOnlyDictionary<string, ItemType> catalogue) => CheckCovered(Tunings.Value.Keys, catalogue);

    /// <summary>Fails on a name of <paramref name="tunedNames"/> that <paramref name="catalogue"/> does not list as a tool.</summary>
    public static void CheckCovered(IEnumerable<string> tunedNames, IReadOnlyDictionary<string, ItemType> catalogue)
    {
        foreach (var name in tunedNames)
        {
            if (!catalogue.TryGetValue(name, out var listed) || listed != ItemType.Tool)
                throw new TuningException(FileName, name, null, "the catalogue (items.json) has no Tool of this name.");
        }
    }

    /// <summary>Turns <paramref name="root"/>, a tool's art with its box collider, into the working tool of <paramref name="itemName"/>.</summary>
    public static void Build(GameObject root, string itemName, ToolTuning tuning)
    {
        root.layer = Layers.Tool;
        if (itemName != CheckPointName)
            root.tag = "Player";
        var footprint = root.RequireComponent<BoxCollider>();
        footprint.offset = new Vector2(footprint.offset.X, 0f);
        footprint.size = new Vector2(footprint.size.X, tuning.depth);
        root.AddComponent(new SortingGroup());
        root.AddComponent(new DepthSorting());
        var sprite = root.RequireComponent<SpriteRenderer>();
        var metal = itemName is "Turret" or "GroundSaw" or "ClaymoreMine";
        var tool = root.AddComponent(new Tool
        {
            health = tuning.health!.Value,
            hitEffect = Effect(root, HitEffectName, new Vector2(0f, 0.25f), metal ? Sparks : Splinters, 10, metal ? ToolSounds.Shared.clank : ToolSounds.Shared.knock),
            breakEffect = Effect(root, BreakEffectName, new Vector2(0f, 0.2f), metal ? ItemPalette.Gunmetal : Splinters, 36, ToolSounds.Shared.breakApart),
        });
        switch (itemName)
        {
            case "Turret":
                BuildTurret(root, tool, tuning);
                break;
            case "GroundSaw":
                BuildSaw(root, tuning);
                break;
            case "SpikeBarrier":
                root.AddComponent(new SpikeBarrier { speed = tuning.speed });
                break;
        }
        var (draw, areas) = WearOf(itemName);
        var stages = ToolArt.WornSprites(itemName, draw, areas);
        sprite.sprite = stages[0];
        root.AddComponent(new ToolWear { tool = tool, spriteRenderer = sprite, stages = stages });
    }

    /// <summary>The picture a tool wears down from, and the solid parts of it where the wear shows.</summary>
    private static (Func<ItemDrawing> draw, Rect[] areas) WearOf(string itemName) => itemName switch
    {
        "Roadblock" => (ToolDrawings.Roadblock, [new Rect(-56f, -60f, 110f, 12f), new Rect(-56f, -29f, 110f, 5f)]),
        "SpikeBarrier" => (ToolDrawings.SpikeBarrier, [new Rect(-54f, -21f, 106f, 3f), new Rect(-48f, -12f, 96f, 8f)]),
        "GroundSaw" => (ToolArt.SawHousing, [new Rect(-34f, -7f, 66f, 5f)]),
        "ClaymoreMine" => (ToolDrawings.ClaymoreMine, [new Rect(-9f, -16f, 17f, 7f)]),
        "Turret" => (ToolArt.TurretBase, [new Rect(-15f, -33f, 17f, 13f), new Rect(-4f, -52f, 7f, 8f)]),
        "CheckPoint" => (ToolDrawings.CheckPoint, [new Rect(-16f, -7f, 30f, 5f), new Rect(6f, -134f, 18f, 12f)]),
        _ => (ToolDrawings.Roadblock, []),
    };

    private static void BuildTurret(GameObject root, Tool tool, ToolTuning tuning)
    {
        var joint = Child(root, "Joint", ItemDrawing.ToLocal(new Vector2(0f, -ToolArt.TurretPivotHeight)));
        joint.AddComponent(new SpriteRenderer { sprite = Sprite("TurretSwivel", ToolArt.TurretSwivel), sortingOrder = -1 });
        var ammoBox = Child(joint, "AmmoBox", new Vector2(0.03f, 0.04f));
        var fireAreaObject = Child(root, "FireArea", Vector2.Zero);
        fireAreaObject.layer = Layers.QueryArea;
        var fireArea = fireAreaObject.AddComponent(new BoxCollider
        {
            isTrigger = true,
            size = new Vector2(tuning.fireReach * 2f, tuning.fireDepth),
            offset = Vector2.Zero,
        });
        fireArea.enabled = false;
        var smokeObject = Child(joint, "Smoke", new Vector2(0.12f, 0.05f));
        smokeObject.transform.localRotation = 90f;
        var smoke = smokeObject.AddComponent(Drawn(SmokeEmitter(), Puff("Puff", chip: false), shapeWidth: 0.1f));
        var (canvas, listView, entry, cancel) = TurretPanel.Build(root.transform);
        root.AddComponent(new Turret
        {
            tool = tool,
            joint = joint,
            ammoBox = ammoBox,
            fireTrigger = fireArea,
            overheatPs = smoke,
            itemListCanvas = canvas,
            itemListView = listView,
            itemViewTemplate = entry,
            cancelButton = cancel,
        });
    }

    private static void BuildSaw(GameObject root, ToolTuning tuning)
    {
        var blade = Child(root, "Blade", Vector2.Zero);
        // The strikes' layer is the one that meets every lane's body parts.
        blade.layer = Layers.Strike;
        blade.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(0.5f, 1.2f), offset = new Vector2(0f, 0.6f) });
        var audio = blade.AddComponent(new AudioSource());
        var carrier = blade.AddComponent(new Weapon { isTools = true, damage = tuning.damage, stoppingPower = 0f });
        blade.AddComponent(new GroundSaw
        {
            damage = tuning.damage,
            sleep = tuning.sleep,
            range = tuning.range,
            audioSource = audio,
            hitAudio = ToolSounds.Shared.sawBites.ToList(),
            weapon = carrier,
        });
        var disc = Child(blade, "Disc", ItemDrawing.ToLocal(new Vector2(0f, -ToolArt.SawHubHeight)));
        disc.AddComponent(new SpriteRenderer { sprite = Sprite("SawBlade", ToolArt.SawBlade), sortingOrder = -1 });
        disc.AddComponent(new Spinner());
    }

    private static GameObject Effect(GameObject root, string name, Vector2 at, Color color, int count, AudioClip sound)
    {
        var effect = Child(root, name, at);
        effect.transform.localRotation = 90f;
        effect.AddComponent(Drawn(new ParticleEmitter
        {
            duration = 0.1f,
            minLifetime = 0.35f,
            maxLifetime = 0.8f,
            minSpeed = 0.8f,
            maxSpeed = 2.6f,
            minSize = 0.025f,
            maxSize = 0.06f,
            startColors = Gradient.Between(color, color.Darker(0.35f)),
            gravityModifier = 1.2f,
            bursts = [new ParticleBurst(0f, count)],
            maxParticles = count,
            spreadAngle = 160f,
            shapeRadius = 0.08f,
            sortingOrder = 3000,
        }, Puff("Chip", chip: true), shapeWidth: 0.05f));
        effect.AddComponent(new AudioSource { clip = sound, playOnCreate = true, volume = 0.8f });
        effect.SetActive(false);
        return effect;
    }

    private static ParticleEmitter SmokeEmitter() => new()
    {
        loop = true,
        duration = 1f,
        minLifetime = 0.8f,
        maxLifetime = 1.6f,
        minSpeed = 0.2f,
        maxSpeed = 0.5f,
        minSize = 0.05f,
        maxSize = 0.1f,
        endSizeScale = 4f,
        startColor = new Color(0.72f, 0.72f, 0.72f, 0.7f),
        colorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f)),
        gravityModifier = -0.15f,
        drag = 0.5f,
        emissionRate = 0f,
        maxParticles = 60,
        spreadAngle = 40f,
        sortingOrder = 3002,
    };

    /// <summary>
    /// Gives the emitter its particles' image. The emitter's sizes are meant for the shape painted
    /// <paramref name="shapeWidth"/> across; the sprite is wider by its clear margin, so they grow with it.
    /// </summary>
    private static ParticleEmitter Drawn(ParticleEmitter emitter, Sprite sprite, float shapeWidth)
    {
        var margin = sprite.size.X / shapeWidth;
        emitter.sprite = sprite;
        emitter.minSize *= margin;
        emitter.maxSize *= margin;
        return emitter;
    }

    /// <summary>A soft white round puff, or a square chip: tinted by each particle's colour.</summary>
    private static Sprite Puff(string name, bool chip) =>
        Sprite(name, () => new ItemDrawing().Detail(chip ? Shape.Rectangle(-2.5f, -2.5f, 5f, 5f) : Shape.Circle(Vector2.Zero, 5f), Color.White));

    private static Sprite Sprite(string name, Func<ItemDrawing> draw) =>
        SpriteCache.Shared.Get($"Tools/{name}", () => draw().ToWorldSprite(name));

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = new GameObject(name) { layer = parent.layer };
        child.transform.SetParent(parent.transform, keepWorld: false);
        child.transform.localPosition = at;
        return child;
    }
}
