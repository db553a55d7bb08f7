using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace StreetHold.Engine.Physics;

/// <summary>Turns outlines into library shapes: winding fixed for mirrored objects, concave outlines split.</summary>
internal static class ShapeMath
{
    /// <summary>Shapes thinner than this (half a centimetre) are left out: the library cannot weld them.</summary>
    public const float MinExtent = 0.005f;

    public static void AddPolygon(List<Shape> shapes, Vertices outline, float density)
    {
        if (!IsUsable(outline))
            return;
        // A mirrored object turns the outline clockwise; the library wants counter-clockwise polygons.
        if (outline.GetSignedArea() < 0)
            outline.Reverse();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (IsUsable(piece))
                shapes.Add(new PolygonShape(piece, density));
        }
    }

    /// <summary>Length of the image of the local x (or y) axis: the scale the shape gets along that axis.</summary>
    public static float AxisScale(in Matrix3x2 m, bool xAxis) =>
        xAxis ? new Vector2(m.M11, m.M12).Length() : new Vector2(m.M21, m.M22).Length();

    private static bool IsUsable(Vertices outline)
    {
        if (outline.Count < 3)
            return false;
        var box = outline.GetAABB();
        return box.Width >= MinExtent && box.Height >= MinExtent && MathF.Abs(outline.GetSignedArea()) >= MinExtent * MinExtent;
    }
}
