/*
 * Poses a figure by forward kinematics and draws it on a PreviewImage. Draw gets the painted
 * sprites, has Place turn local joint angles into positions and rotations, then shifts the whole
 * figure so that its lowest sole rests at the wanted height. Sprites, poses and placements are all
 * indexed like ZombieSkeleton.Parts, and that shared order has to hold throughout.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Zombies;

namespace StreetHold.Game.Tests.Art;

/// <summary>Assembles a painted figure on a preview the way the ragdoll does: each part's sprite at its joint, turned with its parents.</summary>
public static class FigureDrawer
{
    /// <summary>Draws the look standing on <paramref name="feet"/> in the pose; <paramref name="bloodStage"/> −1 draws no blood.</summary>
    public static void Draw(PreviewImage image, ZombieLook look, FigurePose pose, Vector2 feet, int bloodStage = -1, float extraScale = 1f)
    {
        var sprites = ZombieArtist.PaintFigure(look);
        var scale = look.Scale * extraScale;
        var (positions, rotations) = Place(pose, scale);
        // Bent legs change how far the soles reach below the root, so the lift is measured for
        // each pose; without it walking figures would float or sink.
        var lift = feet.Y - LowestSole(positions, rotations, scale);
        var offset = new Vector2(feet.X, lift);
        var parts = ZombieSkeleton.Parts;
        // Drawing follows Sorting so that parts overlap correctly, while the index still picks the
        // matching sprite and placement.
        foreach (var i in Enumerable.Range(0, parts.Count).OrderBy(i => parts[i].Sorting))
        {
            image.DrawSprite(sprites[i].Body, positions[i] + offset, rotations[i], scale);
            if (bloodStage >= 0)
                image.DrawSprite(sprites[i].Blood[bloodStage], positions[i] + offset, rotations[i], scale);
        }
    }

    /// <summary>
    /// Walks the parts in list order, so a parent must come before its children. Rotations add up
    /// along the chain: a parent at 10 degrees and a local angle of -30 give -20.
    /// </summary>
    private static (Vector2[] positions, float[] rotations) Place(FigurePose pose, float scale)
    {
        var parts = ZombieSkeleton.Parts;
        var positions = new Vector2[parts.Count];
        var rotations = new float[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var parent = ParentOf(i);
            var parentPosition = parent < 0 ? Vector2.Zero : positions[parent];
            var parentRotation = parent < 0 ? 0f : rotations[parent];
            positions[i] = parentPosition + Turn(parts[i].Joint * scale, parentRotation);
            rotations[i] = parentRotation + pose.angles[i];
        }
        return (positions, rotations);
    }

    private static float LowestSole(Vector2[] positions, float[] rotations, float scale)
    {
        var parts = ZombieSkeleton.Parts;
        var lowest = float.MaxValue;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Name != ZombieSkeleton.Calf)
                continue;
            // Takes a point on either side of the calf's lower end, since a tilted leg may touch
            // the ground with either one.
            foreach (var s in new[] { -0.06f, 0.17f })
            {
                var sole = positions[i] + Turn(new Vector2(-s, -(parts[i].Length + 0.02f)) * scale, rotations[i]);
                lowest = MathF.Min(lowest, sole.Y);
            }
        }
        return lowest;
    }

    /// <summary>
    /// Searches backwards, so when two parts share a name the nearest earlier one is the parent.
    /// Returns -1 for a root.
    /// </summary>
    private static int ParentOf(int index)
    {
        var parts = ZombieSkeleton.Parts;
        for (var i = index - 1; i >= 0; i--)
        {
            if (parts[i].Name == parts[index].Parent)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Counter-clockwise with y up: (0, -1) turned by 90 degrees becomes (1, 0).
    /// </summary>
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
