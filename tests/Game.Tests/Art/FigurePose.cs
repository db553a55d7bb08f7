/*
 * Computes joint angles for still pictures of a walk, from a phase and a gait. Walk derives the
 * legs and the nod of the head from sine and cosine of the phase, then sets the arms by gait, and
 * FigureDrawer adds the angles up along the skeleton.
 */
using StreetHold.Content.Zombies;

namespace StreetHold.Game.Tests.Art;

/// <summary>Local joint angles (degrees, counter-clockwise, by index of <see cref="ZombieSkeleton.Parts"/>) for previews.</summary>
public sealed class FigurePose
{
    /// <summary>
    /// These indices must follow the order of ZombieSkeleton.Parts; reordering the parts would bend
    /// the wrong joints without any error.
    /// </summary>
    private const int Pelvis = 0, RightThigh = 1, RightCalf = 2, Chest = 3, RightArm = 4, RightForearm = 5, Head = 6;
    private const int LeftThigh = 7, LeftCalf = 8, LeftArm = 9, LeftForearm = 10;

    public readonly float[] angles = new float[ZombieSkeleton.Parts.Count];

    /// <summary>
    /// Hands out a new pose on each call, because the angles array can be written to.
    /// </summary>
    public static FigurePose Rest => new();

    /// <summary>A step of the walk at <paramref name="phase"/> (radians) in the given gait.</summary>
    public static FigurePose Walk(float phase, Gait gait)
    {
        var pose = new FigurePose();
        var a = pose.angles;
        var stride = gait == Gait.Run ? 38f : gait == Gait.Heavy ? 20f : 26f;
        var swing = MathF.Sin(phase);
        // The thighs swing in opposition around -6 degrees. With a stride of 26 and a phase of
        // π/2, the left is at -32 and the right at 20.
        a[LeftThigh] = -stride * swing - 6f;
        a[RightThigh] = stride * swing - 6f;
        // Clamping the cosine at zero bends one knee at a time beyond the base of 8 degrees. At
        // phase 0 a shambling figure has 36 on the left and 8 on the right; at π they swap.
        a[LeftCalf] = 8f + (gait == Gait.Run ? 55f : 28f) * MathF.Max(0f, MathF.Cos(phase));
        a[RightCalf] = 8f + (gait == Gait.Run ? 55f : 28f) * MathF.Max(0f, -MathF.Cos(phase));
        a[Chest] = gait switch { Gait.Run => 22f, Gait.Heavy => 6f, Gait.Stagger => 16f, _ => 10f };
        // The doubled phase makes the head nod twice per walk cycle, once for each step.
        a[Head] = (gait == Gait.Stagger ? 22f : 8f) + 5f * MathF.Sin(2f * phase);
        switch (gait)
        {
            case Gait.Heavy:
                a[LeftArm] = -12f + 14f * swing;
                a[RightArm] = -8f - 14f * swing;
                a[LeftForearm] = -20f;
                a[RightForearm] = -15f;
                break;
            case Gait.Run:
                a[LeftArm] = -50f + 30f * swing;
                a[RightArm] = -35f - 30f * swing;
                a[LeftForearm] = -70f;
                a[RightForearm] = -60f;
                break;
            case Gait.Stagger:
                a[LeftArm] = -20f + 10f * swing;
                a[RightArm] = 10f - 8f * swing;
                a[LeftForearm] = -25f;
                a[RightForearm] = -5f;
                break;
            default:
                a[LeftArm] = -78f + 6f * swing;
                a[RightArm] = -68f - 6f * swing;
                a[LeftForearm] = -14f;
                a[RightForearm] = -22f;
                break;
        }
        return pose;
    }
}
