using System.Numerics;

namespace StreetHold.Content.Zombies;

/// <summary>
/// The shared layout of every humanoid figure (zombies and, scaled, the player): eleven segments whose joints,
/// sizes and limits the art paints to and the ragdoll builds its bodies and hinges from. The figure faces left
/// (−x): forward is −x, so an elbow bends with negative angles and a knee with positive ones. Feet touch y = 0 in
/// the rest pose; a kind scales the whole figure for its size.
/// </summary>
public static class ZombieSkeleton
{
    public const string Pelvis = "PelvisRb";
    public const string Chest = "ChestRb";
    public const string Head = "HeadRb";
    public const string LeftArm = "LeftArmRb";
    public const string LeftForearm = "LeftForearmRb";
    public const string RightArm = "RightArmRb";
    public const string RightForearm = "RightForearmRb";
    public const string LeftThigh = "LeftThighRb";
    public const string RightThigh = "RightThighRb";
    public const string Calf = "CalfRb";

    private static readonly Vector2 Up = Vector2.UnitY;
    private static readonly Vector2 Down = -Vector2.UnitY;

    /// <summary>Parents before children. "Right" limbs are the far side, "Left" limbs the near side.</summary>
    public static readonly IReadOnlyList<SkeletonPart> Parts =
    [
        new(Pelvis, null, new Vector2(0f, 0.95f), 0.22f, 0.34f, Up, 0f, 0f, 10, false),
        new(RightThigh, Pelvis, new Vector2(0.03f, 0.02f), 0.46f, 0.15f, Down, -70f, 30f, 4, false),
        new(Calf, RightThigh, new Vector2(0f, -0.45f), 0.50f, 0.12f, Down, 10f, 120f, 6, false),
        new(Chest, Pelvis, new Vector2(0f, 0.14f), 0.50f, 0.36f, Up, -25f, 40f, 12, false),
        new(RightArm, Chest, new Vector2(0.02f, 0.44f), 0.32f, 0.11f, Down, -160f, 80f, 0, false),
        new(RightForearm, RightArm, new Vector2(0f, -0.30f), 0.32f, 0.10f, Down, -140f, 0f, 2, false),
        new(Head, Chest, new Vector2(-0.03f, 0.50f), 0.30f, 0.27f, Up, -35f, 35f, 14, false),
        new(LeftThigh, Pelvis, new Vector2(-0.02f, 0.02f), 0.46f, 0.15f, Down, -70f, 30f, 16, true),
        new(Calf, LeftThigh, new Vector2(0f, -0.45f), 0.50f, 0.12f, Down, 10f, 120f, 18, true),
        new(LeftArm, Chest, new Vector2(-0.02f, 0.44f), 0.32f, 0.11f, Down, -160f, 80f, 20, true),
        new(LeftForearm, LeftArm, new Vector2(0f, -0.30f), 0.32f, 0.10f, Down, -140f, 0f, 22, true),
    ];

    /// <summary>Path of a segment from the ragdoll root's parent ("PelvisRb/LeftThighRb/CalfRb").</summary>
    public static string PathOf(SkeletonPart part)
    {
        var names = new List<string> { part.Name };
        var current = part;
        while (current.Parent != null)
        {
            // Calves share a name, so parents are looked up by order: the nearest earlier part with that name.
            var index = IndexOf(current);
            current = Parts.Take(index).Last(p => p.Name == current.Parent);
            names.Insert(0, current.Name);
        }
        return string.Join('/', names);
    }

    private static int IndexOf(SkeletonPart part)
    {
        for (var i = 0; i < Parts.Count; i++)
        {
            if (ReferenceEquals(Parts[i], part))
                return i;
        }
        throw new ArgumentException($"{part.Name} is not a segment of the skeleton.", nameof(part));
    }
}
