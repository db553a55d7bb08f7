using System.Numerics;
using StreetHold.Content.Effects;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Players;

namespace StreetHold.Content.Zombies;

/// <summary>The zombies' part of the game's content: a template per kind under "Zombies/", and the "ZombieLab" scene.</summary>
public static class ZombieContent
{
    public const string Folder = "Zombies/";
    public const string KindsFile = "zombies.json";
    public const string PartsFile = "zombie-parts.json";

    /// <summary>Registers every kind of data/zombies.json, in file order, and the lab scene. The effect templates must be registered first.</summary>
    public static void Register(Resources resources, SceneRegistry scenes)
    {
        var builder = new ZombieTemplateBuilder(ZombieSounds.Shared, CheckParts(TuningFile.Load<ZombiePartTuning>(PartsFile)), resources);
        foreach (var (name, tuning) in CheckKinds(TuningFile.Load<ZombieKindTuning>(KindsFile)))
            resources.Register(Folder + name, builder.Build(name, tuning));
        scenes.Register(ZombieLabScene.Name, ZombieLabScene.Build);
    }

    /// <summary>
    /// Creates a zombie of a registered kind standing on <paramref name="lane"/> at <paramref name="x"/>, with its
    /// parts on that lane's body layer, chasing <paramref name="player"/> (none: it stands and groans).
    /// </summary>
    public static Zombie Spawn(World world, string kind, GameObject lane, float x, Player? player) =>
        ZombieDeployment.Release(world, world.Resources.Require<GameObject>(Folder + kind), lane, x, player);

    /// <summary>Installs the layer table in a world about to hold zombies.</summary>
    public static void ConfigureLayers(World world) => Layers.Configure(world.GetSystem<PhysicsWorld>());

    /// <summary>
    /// The street's ground at <paramref name="position"/>, with its eight lanes built from the lane collider
    /// template; returns the lanes, lane 1 first.
    /// </summary>
    public static IReadOnlyList<GameObject> BuildGround(World world, Vector2 position)
    {
        var ground = new GameObject("Ground");
        ground.transform.localPosition = position;
        ground.AddComponent(new Ground { groundColliderTemplate = world.Resources.Require<GameObject>(EffectsContent.LaneCollider) });
        world.Add(ground);
        return ground.transform.children.Select(t => t.gameObject).ToList();
    }

    /// <summary>Reads the text of a body part file: every segment of the skeleton needs an entry, and nothing else may have one.</summary>
    public static IReadOnlyDictionary<string, ZombiePartTuning> ReadParts(string json) =>
        CheckParts(TuningFile.Parse<ZombiePartTuning>(PartsFile, json));

    /// <summary>Reads the text of a kinds file: every kind needs its look in <see cref="ZombieStyles"/>.</summary>
    public static IReadOnlyList<(string name, ZombieKindTuning entry)> ReadKinds(string json) =>
        CheckKinds(TuningFile.Parse<ZombieKindTuning>(KindsFile, json));

    private static List<(string name, ZombieKindTuning entry)> CheckKinds(List<(string name, ZombieKindTuning entry)> entries)
    {
        foreach (var (name, _) in entries.Where(e => !ZombieStyles.Has(e.name)))
            throw new TuningException(KindsFile, name, null, $"no look is drawn for a kind of this name. Kinds with a look: {string.Join(", ", ZombieStyles.Kinds)}.");
        return entries;
    }

    private static Dictionary<string, ZombiePartTuning> CheckParts(List<(string name, ZombiePartTuning entry)> entries)
    {
        var parts = entries.ToDictionary(e => e.name, e => e.entry);
        var names = ZombieSkeleton.Parts.Select(p => p.Name).Distinct().ToList();
        foreach (var name in parts.Keys.Where(n => !names.Contains(n)))
            throw new TuningException(PartsFile, name, null, $"no segment of the skeleton has this name. Segments: {string.Join(", ", names)}.");
        foreach (var name in names.Where(n => !parts.ContainsKey(n)))
            throw new TuningException(PartsFile, name, null, "the segment has no entry.");
        return parts;
    }
}
