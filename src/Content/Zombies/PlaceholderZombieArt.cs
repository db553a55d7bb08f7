/*
 * Paints the zombie's body parts, blood overlays, carried items and ground shadow in code, as
 * sprites sized in metres. PaintPart measures a segment into a PartFrame, then asks the shared
 * sprite cache for the body and each blood overlay by a text key, passing along the painter that
 * can make it. The part painters take canvas, pivot and shapes from that one frame, so overlays
 * line up with their body. Canvas y runs downwards while pivots count from the bottom; PartFrame
 * converts between the two and lets details be placed as shares of width and length.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Zombies;

/// <summary>
/// Plain cut-out parts drawn from a segment's length and width: a rounded limb in the kind's colours, a face on
/// the head, shoes and hands at the ends, and blotches of blood that grow over four overlays.
/// </summary>
public sealed class PlaceholderZombieArt : IZombieArt
{
    /// <summary>
    /// Used both to turn metres into pixels and as the sprites' own scale, so the two cancel out: a
    /// 0.5 m segment is painted 64 pixels long and shows as 0.5 m.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>Metres of canvas around a segment, for its outline and round ends.</summary>
    private const float Pad = 0.05f;

    private const int BloodLevels = 4;

    private static readonly Color BloodDark = Color.FromHex("#6E0B0B");
    private static readonly Color BloodBright = Color.FromHex("#A01010");

    public PartSprites PaintPart(SkeletonPart part, ZombieKindLook look)
    {
        var frame = new PartFrame(part, WidthOf(part, look));
        // The kind stands for its whole look in this key, so two looks of one kind with different
        // colours or girth would share one picture.
        var key = $"zombie/{look.Kind}/{ZombieSkeleton.PathOf(part)}";
        var body = SpriteCache.Shared.Get(key, () => PaintBody(frame, part, look, key));
        var blood = new Sprite[BloodLevels];
        for (var level = 0; level < BloodLevels; level++)
        {
            var bloodKey = $"{key}/blood{level}";
            // A for loop has a single counter that its lambdas share; the copy ties this painter
            // to its own level whenever it runs.
            var thisLevel = level;
            blood[level] = SpriteCache.Shared.Get(bloodKey, () => PaintBlood(frame, thisLevel, bloodKey));
        }
        return new PartSprites(body, blood);
    }

    /// <summary>
    /// An item without a case of its own is painted as a backpack. Brims are in metres.
    /// </summary>
    public Sprite PaintItem(ZombieItem item) =>
        SpriteCache.Shared.Get($"zombie/item/{item}", () => item switch
        {
            ZombieItem.HardHat => PaintHat(item, Color.FromHex("#C9A227"), brim: 0.05f),
            ZombieItem.Helmet => PaintHat(item, Color.FromHex("#556B2F"), brim: 0.015f),
            _ => PaintBackpack(),
        });

    public Sprite PaintShadow() =>
        SpriteCache.Shared.Get("zombie/shadow", () =>
        {
            var canvas = new PixelCanvas(128, 32);
            canvas.Fill(Shape.Ellipse(new Vector2(64f, 16f), 62f, 14f), Color.Black.WithAlpha(0.3f));
            return canvas.ToSprite("zombie/shadow", 128f, new Vector2(0.5f, 0.5f));
        });

    /// <summary>
    /// Girth widens the torso only; limbs and head keep their width, and no segment changes length.
    /// </summary>
    private static float WidthOf(SkeletonPart part, ZombieKindLook look) =>
        part.Name is ZombieSkeleton.Chest or ZombieSkeleton.Pelvis ? part.Width * look.Girth : part.Width;

    private static Sprite PaintBody(PartFrame frame, SkeletonPart part, ZombieKindLook look, string name)
    {
        var canvas = frame.NewCanvas();
        var shade = part.Near ? 0f : 0.18f;
        canvas.Draw(frame.Segment(), ShapeStyle.CutOut(BaseColour(part, look).Darker(shade)));
        PaintDetails(canvas, frame, part, look, shade);
        return canvas.ToSprite(name, PixelsPerUnit, frame.Pivot);
    }

    /// <summary>
    /// Parts not named here, such as the pelvis and the legs, fall through to the trouser colour.
    /// </summary>
    private static Color BaseColour(SkeletonPart part, ZombieKindLook look) => part.Name switch
    {
        ZombieSkeleton.Head or ZombieSkeleton.LeftForearm or ZombieSkeleton.RightForearm => look.Skin,
        ZombieSkeleton.Chest or ZombieSkeleton.LeftArm or ZombieSkeleton.RightArm => look.Shirt,
        _ => look.Pants,
    };

    /// <summary>
    /// Runs after the segment is drawn, since these shapes lie on top of it. The chest gets bare
    /// skin at the neck and a patch showing through the shirt.
    /// </summary>
    private static void PaintDetails(PixelCanvas canvas, PartFrame frame, SkeletonPart part, ZombieKindLook look, float shade)
    {
        switch (part.Name)
        {
            case ZombieSkeleton.Head:
                PaintFace(canvas, frame, look);
                break;
            case ZombieSkeleton.Chest:
                canvas.Fill(frame.Band(0.86f, 1.02f, 0.55f), look.Skin.Darker(0.1f));
                canvas.Fill(frame.Blob(new Vector2(0.2f, 0.45f), 0.12f), look.Skin.Darker(0.15f));
                break;
            case ZombieSkeleton.LeftForearm or ZombieSkeleton.RightForearm:
                canvas.Draw(frame.EndBall(0.62f), ShapeStyle.CutOut(look.Skin.Darker(shade + 0.05f)));
                break;
            case ZombieSkeleton.Calf:
                canvas.Draw(frame.Shoe(), ShapeStyle.CutOut(look.Shoes.Darker(shade)));
                break;
        }
    }

    /// <summary>
    /// The figure faces left, so negative across values are the front of the face; the head points
    /// up, so a larger along is higher. Hair goes first to keep it under the eye, and a fully
    /// transparent hair colour means bald.
    /// </summary>
    private static void PaintFace(PixelCanvas canvas, PartFrame frame, ZombieKindLook look)
    {
        if (look.Hair.a > 0f)
            canvas.Fill(frame.HairCap(), look.Hair);
        canvas.Fill(frame.Blob(new Vector2(-0.42f, 0.62f), 0.2f), Color.FromHex("#1C1A16"));
        canvas.Fill(frame.Blob(new Vector2(-0.38f, 0.6f), 0.06f), Color.FromHex("#D8D0A0"));
        canvas.Fill(frame.Slit(new Vector2(-0.5f, 0.28f), new Vector2(-0.15f, 0.24f)), Color.FromHex("#2A0E0C"));
    }

    private static Sprite PaintBlood(PartFrame frame, int level, string name)
    {
        var canvas = frame.NewCanvas();
        // Seeding from the key gives an overlay the same blotches on every run. The order of the
        // draws below is part of that: moving one changes the pictures.
        var random = new GameRandom(StableHash(name));
        // Levels 0 to 3 get 2, 5, 8 and 11 blotches, and the largest possible radius grows from
        // 0.3 to 0.48 of the part's width.
        var blotches = 2 + level * 3;
        for (var i = 0; i < blotches; i++)
        {
            var along = random.Range(0.12f, 0.88f);
            var across = random.Range(-0.35f, 0.35f);
            var size = random.Range(0.18f, 0.3f + level * 0.06f);
            var colour = Color.Lerp(BloodDark, BloodBright, random.value).WithAlpha(0.9f);
            canvas.Fill(frame.Blob(new Vector2(across, along), size), colour);
        }
        return canvas.ToSprite(name, PixelsPerUnit, frame.Pivot);
    }

    private static Sprite PaintHat(ZombieItem item, Color colour, float brim)
    {
        const int width = 48, height = 26;
        var canvas = new PixelCanvas(width, height);
        var style = ShapeStyle.CutOut(colour);
        // The dome is the upper half of an ellipse: the rectangle cuts away what lies below y =
        // 20.
        canvas.Draw(Shape.Ellipse(new Vector2(width / 2f, height - 6f), 18f, 16f).Subtract(Shape.Rectangle(0f, height - 6f, width, 6f)), style);
        // The brim grows only towards the front: its left end moves out by the brim's length while
        // its right end stays at x = 44.
        canvas.Draw(Shape.RoundedRectangle(4f - brim * PixelsPerUnit, height - 8f, width - 8f + brim * PixelsPerUnit, 4f, 2f), style);
        // A pivot 0.2 up from the bottom is 20.8 pixels from the top, inside the brim's band of 18
        // to 22.
        return canvas.ToSprite($"zombie/item/{item}", PixelsPerUnit, new Vector2(0.5f, 0.2f));
    }

    private static Sprite PaintBackpack()
    {
        const int width = 40, height = 50;
        var canvas = new PixelCanvas(width, height);
        canvas.Draw(Shape.RoundedRectangle(4f, 4f, width - 8f, height - 8f, 8f), ShapeStyle.CutOut(Color.FromHex("#5A4632")));
        canvas.Fill(Shape.RoundedRectangle(9f, 24f, width - 18f, 14f, 4f), Color.FromHex("#4A3826"));
        return canvas.ToSprite("zombie/item/Backpack", PixelsPerUnit, new Vector2(0.5f, 0.8f));
    }

    /// <summary>
    /// Replaces string.GetHashCode, which .NET may seed differently in each process. Overflow wraps
    /// around, so the result can be negative; "a" gives 17 * 31 + 97 = 624.
    /// </summary>
    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash;
    }

    /// <summary>
    /// Canvas placement of one segment: its axis runs down the middle of the image from the joint to the far end.
    /// Points given as (across, along) run −0.5..0.5 across the width and 0..1 from joint to end.
    /// </summary>
    private sealed class PartFrame
    {
        /// <summary>Room in front of a calf for the toe of its shoe, in metres.</summary>
        private const float ToeRoom = 0.1f;

        private readonly float _width;
        private readonly float _length;
        private readonly bool _up;
        private readonly float _axisX;

        /// <summary>
        /// Example for a calf 0.125 m wide and 0.5 m long: 16 by 64 pixels, axis at 12.8 + 8 + 6.4
        /// = 27.2, canvas 42 by 77. Toe room is added on the left only, so a calf's axis lies right
        /// of the image's middle.
        /// </summary>
        public PartFrame(SkeletonPart part, float width)
        {
            _width = width * PixelsPerUnit;
            _length = part.Length * PixelsPerUnit;
            _up = part.Direction.Y > 0f;
            var front = (part.Name == ZombieSkeleton.Calf ? ToeRoom : 0f) * PixelsPerUnit;
            _axisX = front + _width / 2f + Pad * PixelsPerUnit;
            CanvasWidth = (int)MathF.Ceiling(_axisX + _width / 2f + Pad * PixelsPerUnit);
            CanvasHeight = (int)MathF.Ceiling(_length + 2f * Pad * PixelsPerUnit);
            // Measured from the bottom, unlike the y in At; both must mark the same spot, or the
            // part would turn about a point off its joint.
            var jointFromBottom = _up ? Pad * PixelsPerUnit : CanvasHeight - Pad * PixelsPerUnit;
            Pivot = new Vector2(_axisX / CanvasWidth, jointFromBottom / CanvasHeight);
        }

        public int CanvasWidth { get; }

        public int CanvasHeight { get; }

        public Vector2 Pivot { get; }

        public PixelCanvas NewCanvas() => new(CanvasWidth, CanvasHeight);

        /// <summary>Canvas pixel of a point in segment terms.</summary>
        public Vector2 At(float across, float along)
        {
            var x = _axisX + across * _width;
            var fromJoint = along * _length;
            var jointY = _up ? CanvasHeight - Pad * PixelsPerUnit : Pad * PixelsPerUnit;
            return new Vector2(x, _up ? jointY - fromJoint : jointY + fromJoint);
        }

        public Shape Segment()
        {
            // The joint is the lower end of a part that points up and the upper end of one that
            // points down, so the top edge is whichever end has the smaller y.
            var top = MathF.Min(At(0f, 0f).Y, At(0f, 1f).Y);
            return Shape.RoundedRectangle(_axisX - _width / 2f, top, _width, _length, _width * 0.42f);
        }

        public Shape Band(float fromAlong, float toAlong, float widthShare)
        {
            var a = At(0f, fromAlong).Y;
            var b = At(0f, toAlong).Y;
            var w = _width * widthShare;
            return Shape.RoundedRectangle(_axisX - w / 2f, MathF.Min(a, b), w, MathF.Abs(b - a), w * 0.3f);
        }

        public Shape Blob(Vector2 acrossAlong, float radiusShareOfWidth) =>
            Shape.Circle(At(acrossAlong.X, acrossAlong.Y), radiusShareOfWidth * _width);

        /// <summary>
        /// The thickness never drops below 1.5 pixels, so the line stays visible on a narrow part.
        /// </summary>
        public Shape Slit(Vector2 from, Vector2 to) =>
            Shape.Line(At(from.X, from.Y), At(to.X, to.Y), MathF.Max(1.5f, _width * 0.06f));

        public Shape EndBall(float radiusShareOfWidth) => Shape.Circle(At(0f, 0.97f), radiusShareOfWidth * _width);

        /// <summary>A shoe at the far end, toe pointing forward (left).</summary>
        public Shape Shoe()
        {
            var heel = At(0.5f, 0.88f);
            // Dividing by the width turns the toe room into an across share, which puts the toe
            // exactly one pad from the left edge. The shoe's height relies on the toe lying below
            // the heel, as it does on a part that points down.
            var toe = At(-0.5f - ToeRoom * PixelsPerUnit / _width, 1.02f);
            return Shape.RoundedRectangle(toe.X, heel.Y, heel.X - toe.X, MathF.Max(4f, toe.Y - heel.Y + _width * 0.15f), _width * 0.2f);
        }

        public Shape HairCap()
        {
            var crown = At(0.08f, 0.72f);
            // Keeps the ellipse only above 0.62 of the head's length, the height of the eye; it
            // reaches up to 1.04, just over the skull. This counts on a head that points up.
            return Shape.Ellipse(crown, _width * 0.5f, _length * 0.32f).Subtract(Shape.Rectangle(0f, crown.Y + _length * 0.1f, CanvasWidth, CanvasHeight));
        }
    }
}
