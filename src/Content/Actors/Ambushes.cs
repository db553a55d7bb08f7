using System.Numerics;
using StreetHold.Content.Tuning;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Actors;

/// <summary>
/// The campaign street's ambushes: data/ambushes.json read and checked when the content registers (after the
/// zombies), and laid out as <see cref="ZombieDeployer"/>s for the days they lie in wait.
/// </summary>
public static class Ambushes
{
    public const string FileName = "ambushes.json";

    public const string PlanPath = "Actors/Ambushes";

    /// <summary>The area's height: the whole depth band of the lanes under a ground at y = 0, and a little more.</summary>
    public const float AreaHeight = 3.2f;

    public static void Register(Resources resources) =>
        resources.Register(PlanPath, Check(FileName, TuningFile.Load<AmbushTuning>(FileName), resources));

    /// <summary>Parses and checks the text of an ambushes file against the zombie kinds in <paramref name="resources"/>.</summary>
    public static IReadOnlyList<Ambush> Read(string fileName, string json, Resources resources) =>
        Check(fileName, TuningFile.Parse<AmbushTuning>(fileName, json), resources);

    /// <summary>Lays out every registered ambush that lies in wait on <paramref name="day"/>.</summary>
    public static List<ZombieDeployer> Place(World world, int day) =>
        world.Resources.Require<List<Ambush>>(PlanPath).Where(a => a.FromDay <= day).Select(a => Place(world, a)).ToList();

    /// <summary>An invisible area across every lane of a street whose ground is at y = 0.</summary>
    public static ZombieDeployer Place(World world, Ambush ambush)
    {
        var area = world.CreateObject("Ambush " + ambush.Name);
        area.transform.localPosition = new Vector2(ambush.X, 0f);
        area.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(ambush.Width, AreaHeight), offset = new Vector2(0f, 0.3f - AreaHeight / 2f) });
        return area.AddComponent(new ZombieDeployer { zombies = ambush.Zombies.ToList(), interval = ambush.Interval });
    }

    private static List<Ambush> Check(string fileName, List<(string name, AmbushTuning entry)> entries, Resources resources) =>
        entries.Select(e => new Ambush(e.name, e.entry.fromDay, e.entry.x, e.entry.width, e.entry.interval,
            e.entry.zombies!.Select(kind => Kind(fileName, e.name, e.entry.fromDay, kind, resources)).ToList())).ToList();

    private static Zombie Kind(string fileName, string entry, int fromDay, string kind, Resources resources)
    {
        var zombie = resources.Load<GameObject>(ZombieContent.Folder + kind)?.GetComponent<Zombie>()
            ?? throw new TuningException(fileName, entry, "zombies", $"there is no zombie kind \"{kind}\".");
        if (zombie.deployAfterDay > fromDay)
            throw new TuningException(fileName, entry, "zombies", $"\"{kind}\" first comes on day {zombie.deployAfterDay}, after this ambush's first day {fromDay}.");
        return zombie;
    }
}
