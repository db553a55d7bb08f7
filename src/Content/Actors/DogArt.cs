using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Actors;

/// <summary>
/// The dog, painted in the cut-out look as separate pieces so its clips can bend it: a tan, short-coated street dog
/// with a dark saddle and a red collar, facing right, about 0.65 m to the ears. Design units are centimetres, y
/// down, the origin on the ground under the middle of the dog; each piece is pivoted at its joint.
/// </summary>
public static class DogArt
{
    /// <summary>The hip, where the torso (the animated "Body") turns when the dog sits.</summary>
    public static readonly Vector2 Hip = new(-24f, -34f);

    public static readonly Vector2 Shoulder = new(17f, -36f);

    public static readonly Vector2 Neck = new(24f, -44f);

    public static readonly Vector2 TailBase = new(-33f, -42f);

    /// <summary>Where the lower jaw hinges on the head.</summary>
    public static readonly Vector2 JawHinge = new(31f, -46f);

    private static readonly Color Fur = Color.FromHex("#B07A42");
    private static readonly Color FurFar = Color.FromHex("#8E6134");
    private static readonly Color Saddle = Color.FromHex("#4E3422");
    private static readonly Color Belly = Color.FromHex("#D9B07A");
    private static readonly Color Nose = Color.FromHex("#1C1716");
    private static readonly Color Mouth = Color.FromHex("#5A1E1E");
    private static readonly Color Collar = ItemPalette.SignRed;
    private static readonly Color Tag = Color.FromHex("#E3C04A");

    /// <summary>One piece: its sprite, where its joint lies in the dog's design frame, and its draw order.</summary>
    public sealed record Piece(string Name, string ParentName, Vector2 Pivot, int Sorting, Sprite Sprite);

    /// <summary>The pieces, parents before children: the torso first, the head's jaw last.</summary>
    public static IReadOnlyList<Piece> Pieces() =>
    [
        Make("Torso", "Body", Hip, 2, Torso),
        Make("FarHindLeg", "Body", Hip + new Vector2(2f, 0f), 0, () => HindLeg(FurFar)),
        Make("FarForeLeg", "Body", Shoulder + new Vector2(-2f, 0f), 0, () => ForeLeg(FurFar)),
        Make("Tail", "Body", TailBase, 1, Tail),
        Make("NearHindLeg", "Body", Hip, 3, () => HindLeg(Fur)),
        Make("NearForeLeg", "Body", Shoulder, 3, () => ForeLeg(Fur)),
        Make("Head", "Body", Neck, 5, Head),
        Make("Jaw", "Head", JawHinge, 4, Jaw),
    ];

    private static Piece Make(string name, string parent, Vector2 pivot, int sorting, Func<PieceSketch> draw) =>
        new(name, parent, pivot, sorting, SpriteCache.Shared.Get("Dog/" + name, () => draw().ToWorldSprite("Dog/" + name, pivot)));

    private static PieceSketch Torso()
    {
        var d = new PieceSketch();
        var back = Shape.Ellipse(new Vector2(-5f, -37f), 31f, 12f).Union(Shape.Ellipse(new Vector2(14f, -35f), 13f, 14f))
            .Union(Shape.Ellipse(new Vector2(-24f, -36f), 11f, 12f));
        d.Part(back, Fur);
        d.Detail(Shape.Ellipse(new Vector2(-6f, -45f), 24f, 5f, -2f), Saddle.WithAlpha(0.85f));
        d.Detail(Shape.Ellipse(new Vector2(10f, -27f), 12f, 5f, -12f), Belly.WithAlpha(0.8f));
        return d;
    }

    private static PieceSketch HindLeg(Color fur)
    {
        var d = new PieceSketch();
        var thigh = Shape.Ellipse(new Vector2(-25f, -27f), 9f, 11f, 12f);
        var shank = Shape.Polyline(6f, new Vector2(-22f, -22f), new Vector2(-30f, -11f), new Vector2(-27f, -2f));
        d.Part(thigh.Union(shank), fur);
        d.Part(Shape.Ellipse(new Vector2(-24f, -1.5f), 5f, 2.6f), fur);
        return d;
    }

    private static PieceSketch ForeLeg(Color fur)
    {
        var d = new PieceSketch();
        d.Part(Shape.Polyline(6.5f, new Vector2(17f, -32f), new Vector2(18f, -14f), new Vector2(18f, -2f)), fur);
        d.Part(Shape.Ellipse(new Vector2(21f, -1.5f), 5f, 2.6f), fur);
        return d;
    }

    private static PieceSketch Tail()
    {
        var d = new PieceSketch();
        d.Part(Shape.Polyline(4.5f, TailBase, new Vector2(-42f, -48f), new Vector2(-47f, -57f), new Vector2(-46f, -62f)), Fur);
        d.Detail(Shape.Circle(new Vector2(-46f, -61f), 2f), Belly);
        return d;
    }

    private static PieceSketch Head()
    {
        var d = new PieceSketch();
        d.Part(Shape.Polyline(11f, new Vector2(16f, -38f), Neck, new Vector2(28f, -49f)), Fur);
        d.Detail(Shape.Line(new Vector2(18f, -41f), new Vector2(25f, -35f), 3.2f), Collar);
        d.Detail(Shape.Circle(new Vector2(23f, -33.5f), 1.8f), Tag);
        d.Part(Shape.RoundedPolygon(2f, new Vector2(22f, -57f), new Vector2(25f, -69f), new Vector2(31f, -58f)), Saddle);
        var skull = Shape.Ellipse(new Vector2(31f, -52f), 9.5f, 8.5f);
        var muzzle = Shape.RoundedPolygon(3f, new Vector2(33f, -56f), new Vector2(45f, -51f), new Vector2(46f, -47f), new Vector2(32f, -45f));
        d.Part(skull.Union(muzzle), Fur);
        d.Detail(Shape.Ellipse(new Vector2(29f, -56f), 5f, 3f, -20f), Saddle.WithAlpha(0.7f));
        d.Detail(Shape.Circle(new Vector2(34f, -54f), 1.5f), Nose);
        d.Detail(Shape.Ellipse(new Vector2(45.5f, -50f), 2.4f, 2f), Nose);
        return d;
    }

    private static PieceSketch Jaw()
    {
        var d = new PieceSketch();
        d.Detail(Shape.RoundedPolygon(1f, new Vector2(32f, -47f), new Vector2(43f, -47f), new Vector2(40f, -45f)), Mouth);
        d.Part(Shape.RoundedPolygon(1.5f, JawHinge, new Vector2(43f, -46.5f), new Vector2(41f, -43f), new Vector2(32f, -42.5f)), Belly);
        return d;
    }
}
