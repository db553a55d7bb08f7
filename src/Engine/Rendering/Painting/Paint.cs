using System.Numerics;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>What fills a shape: one colour, or a colour that varies over the canvas (gradients, glows).</summary>
public abstract class Paint
{
    /// <summary>A colour standing for the whole paint, from which outlines and shadows are derived.</summary>
    public abstract Color Representative { get; }

    internal virtual bool IsSolid => false;

    public static Paint Solid(Color color) => new SolidPaint(color);

    /// <summary>From <paramref name="from"/> (colour at 0) to <paramref name="to"/> (colour at 1) in canvas pixels.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient) => new LinearPaint(from, to, gradient);

    public static Paint Linear(Vector2 from, Color fromColor, Vector2 to, Color toColor) => Linear(from, to, Gradient.Between(fromColor, toColor));

    /// <summary>From the centre (colour at 0) out to the radius (colour at 1): lamp glows, blood pools.</summary>
    public static Paint Radial(Vector2 center, float radius, Gradient gradient) => new RadialPaint(center, radius, gradient);

    /// <summary>The colour at a canvas point, premultiplied by its alpha.</summary>
    internal abstract Vector4 Sample(float x, float y);

    /// <summary>Colours along a row: <paramref name="into"/>[i] at (x + i × step, y).</summary>
    internal virtual void SampleRow(float x, float y, float step, Span<Vector4> into)
    {
        for (var i = 0; i < into.Length; i++)
            into[i] = Sample(x + i * step, y);
    }

    internal static Vector4 Premultiply(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    private sealed class SolidPaint(Color color) : Paint
    {
        private readonly Vector4 _premultiplied = Premultiply(color);

        public override Color Representative => color;

        internal override bool IsSolid => true;

        internal override Vector4 Sample(float x, float y) => _premultiplied;

        internal override void SampleRow(float x, float y, float step, Span<Vector4> into) => into.Fill(_premultiplied);
    }

    private sealed class LinearPaint(Vector2 from, Vector2 to, Gradient gradient) : Paint
    {
        private readonly Vector2 _axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);
        private readonly GradientTable _table = new(gradient);

        public override Color Representative => gradient.Evaluate(0.5f);

        internal override Vector4 Sample(float x, float y) => _table.At(Vector2.Dot(new Vector2(x, y) - from, _axis));

        // PERF: the position along the axis grows by the same amount per sample, so a row needs no dot products.
        internal override void SampleRow(float x, float y, float step, Span<Vector4> into)
        {
            var t = Vector2.Dot(new Vector2(x, y) - from, _axis);
            var dt = step * _axis.X;
            for (var i = 0; i < into.Length; i++)
                into[i] = _table.At(t + i * dt);
        }
    }

    private sealed class RadialPaint(Vector2 center, float radius, Gradient gradient) : Paint
    {
        private readonly float _inverseRadius = 1f / MathF.Max(radius, 1e-4f);
        private readonly GradientTable _table = new(gradient);

        public override Color Representative => gradient.Evaluate(0f);

        internal override Vector4 Sample(float x, float y) => _table.At(Vector2.Distance(new Vector2(x, y), center) * _inverseRadius);
    }

    /// <summary>A gradient sampled once into 256 premultiplied steps: evaluating keys per sample is too slow.</summary>
    private sealed class GradientTable
    {
        private readonly Vector4[] _steps = new Vector4[256];

        public GradientTable(Gradient gradient)
        {
            for (var i = 0; i < _steps.Length; i++)
                _steps[i] = Premultiply(gradient.Evaluate(i / 255f));
        }

        public Vector4 At(float t) => _steps[Math.Clamp((int)(t * 255f + 0.5f), 0, 255)];
    }
}
