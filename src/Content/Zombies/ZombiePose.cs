using System.Numerics;
using StreetHold.Engine.Animation;

namespace StreetHold.Content.Zombies;

/// <summary>
/// A whole-body pose for the zombie clips: where the pelvis sits in the body's frame, how it is turned, and every
/// joint's angle from the skeleton's rest pose (degrees, counter-clockwise). "Left" limbs are the near side.
/// </summary>
public sealed record ZombiePose(
    Vector2 Pelvis,
    float PelvisTurn,
    float Chest,
    float Head,
    float LeftArm,
    float LeftForearm,
    float RightArm,
    float RightForearm,
    float LeftThigh,
    float LeftCalf,
    float RightThigh,
    float RightCalf)
{
    /// <summary>Height of the soles above the ground line in the rest pose.</summary>
    private const float SoleHeight = 0.02f;

    public static readonly string PelvisPath = PathTo(ZombieSkeleton.Pelvis);
    public static readonly string ChestPath = PathTo(ZombieSkeleton.Chest);
    public static readonly string HeadPath = PathTo(ZombieSkeleton.Head);
    public static readonly string LeftArmPath = PathTo(ZombieSkeleton.LeftArm);
    public static readonly string LeftForearmPath = PathTo(ZombieSkeleton.LeftForearm);
    public static readonly string RightArmPath = PathTo(ZombieSkeleton.RightArm);
    public static readonly string RightForearmPath = PathTo(ZombieSkeleton.RightForearm);
    public static readonly string LeftThighPath = PathTo(ZombieSkeleton.LeftThigh);
    public static readonly string RightThighPath = PathTo(ZombieSkeleton.RightThigh);
    public static readonly string LeftCalfPath = LeftThighPath + "/" + ZombieSkeleton.Calf;
    public static readonly string RightCalfPath = RightThighPath + "/" + ZombieSkeleton.Calf;

    private static readonly SkeletonPart PelvisPart = Part(ZombieSkeleton.Pelvis);
    private static readonly SkeletonPart LeftThighPart = Part(ZombieSkeleton.LeftThigh);
    private static readonly SkeletonPart RightThighPart = Part(ZombieSkeleton.RightThigh);
    private static readonly SkeletonPart CalfPart = Part(ZombieSkeleton.Calf);

    /// <summary>The skeleton's rest pose: standing straight, limbs hanging.</summary>
    public static ZombiePose Rest => new(PelvisPart.Joint, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f);

    /// <summary>The same pose with the pelvis raised or lowered so that the lower sole just touches the ground.</summary>
    public ZombiePose Grounded()
    {
        var lowest = MathF.Min(SoleY(LeftThighPart, LeftThigh, LeftCalf), SoleY(RightThighPart, RightThigh, RightCalf));
        return this with { Pelvis = Pelvis with { Y = Pelvis.Y - (lowest - SoleHeight) } };
    }

    /// <summary>Keys every value of this pose at <paramref name="time"/>.</summary>
    public void KeyAt(AnimationClipBuilder clip, float time)
    {
        clip.Position(PelvisPath, time, Pelvis)
            .Rotation(PelvisPath, time, PelvisTurn)
            .Rotation(ChestPath, time, Chest)
            .Rotation(HeadPath, time, Head);
        KeyArmsAt(clip, time);
        clip.Rotation(LeftThighPath, time, LeftThigh)
            .Rotation(LeftCalfPath, time, LeftCalf)
            .Rotation(RightThighPath, time, RightThigh)
            .Rotation(RightCalfPath, time, RightCalf);
    }

    /// <summary>Keys only the arms and the head, for the layer that moves the arms over the walk.</summary>
    public void KeyArmsAndHeadAt(AnimationClipBuilder clip, float time)
    {
        clip.Rotation(HeadPath, time, Head);
        KeyArmsAt(clip, time);
    }

    private void KeyArmsAt(AnimationClipBuilder clip, float time) =>
        clip.Rotation(LeftArmPath, time, LeftArm)
            .Rotation(LeftForearmPath, time, LeftForearm)
            .Rotation(RightArmPath, time, RightArm)
            .Rotation(RightForearmPath, time, RightForearm);

    private float SoleY(SkeletonPart thigh, float thighAngle, float calfAngle)
    {
        var hip = Pelvis + Rotate(thigh.Joint, PelvisTurn);
        var knee = hip + Rotate(CalfPart.Joint, PelvisTurn + thighAngle);
        var sole = knee + Rotate(CalfPart.Direction * CalfPart.Length, PelvisTurn + thighAngle + calfAngle);
        return sole.Y;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static SkeletonPart Part(string name) => ZombieSkeleton.Parts.First(p => p.Name == name);

    private static string PathTo(string name) => ZombieTemplateBuilder.BodyName + "/" + ZombieSkeleton.PathOf(Part(name));
}
