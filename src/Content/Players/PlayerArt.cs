/*
 * Paints one sprite per body part and suit, on request from the figure builder through Part, which
 * caches by suit and part path. Paint sizes a padded canvas in pixels, places the part's box
 * inside it, and picks a painter by part name; parts without their own painter become a plain limb
 * in the suit's cloth. The painters work in canvas pixels with y growing downwards and scale
 * nearly all details from the box. Later shapes cover earlier ones, so the order of the calls is
 * part of the picture.
 */
using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Players;

/// <summary>
/// Paints the player's parts in the cut-out style: a living face turned right with a clear eye, hair and a cap,
/// the suit's jacket, vest, trousers and boots, bare hands. Sprites are in metres with their pivot at the joint.
/// </summary>
public static class PlayerArt
{
    public const float PixelsPerUnit = 128f;

    /// <summary>
    /// Metres left free on each side of a part, 6.4 pixels at this scale, for details that reach
    /// past the box, such as the nose and the cap's peak.
    /// </summary>
    private const float Pad = 0.05f;

    private static readonly Color Skin = Color.FromHex("#E2B48C");
    private static readonly Color Hair = Color.FromHex("#4A2E1C");
    private static readonly Color Eye = Color.FromHex("#2B3A4A");

    /// <summary>
    /// The key uses the path, not the name, because both thighs carry a part with the same calf
    /// name and the two are shaded differently. Looks that share a Suit value also share sprites,
    /// so differing colours need differing Suit values.
    /// </summary>
    public static Sprite Part(SkeletonPart part, SuitLook look) =>
        SpriteCache.Shared.Get($"player/{look.Suit}/{PlayerSkeleton.PathOf(part)}", () => Paint(part, look));

    private static Sprite Paint(SkeletonPart part, SuitLook look)
    {
        // Rounds up so that a fraction of a pixel is not cut off: a part 0.2 m wide needs 0.3 *
        // 128 = 38.4 pixels and gets 39.
        var w = (int)MathF.Ceiling((part.Width + 2f * Pad) * PixelsPerUnit);
        var h = (int)MathF.Ceiling((part.Length + 2f * Pad) * PixelsPerUnit);
        using var canvas = new PixelCanvas(w, h);
        var pad = Pad * PixelsPerUnit;
        var segment = new SegmentBox(pad, pad, part.Width * PixelsPerUnit, part.Length * PixelsPerUnit);
        // Far limbs are darkened to set them apart from the near ones; the head and chest painters
        // take no shade.
        var shade = part.Near ? 0f : 0.2f;
        switch (part.Name)
        {
            case ZombieSkeleton.Head:
                PaintHead(canvas, segment, look);
                break;
            case ZombieSkeleton.Chest:
                PaintChest(canvas, segment, look);
                break;
            case ZombieSkeleton.LeftForearm or ZombieSkeleton.RightForearm:
                PaintForearm(canvas, segment, look, shade);
                break;
            case ZombieSkeleton.Calf:
                PaintCalf(canvas, segment, look, shade);
                break;
            default:
                canvas.Draw(segment.Limb(), ShapeStyle.CutOut(ClothOf(part, look).Darker(shade)));
                break;
        }
        // The pivot is a fraction of the height counted from the bottom, one padding in from the
        // joint's end. For a part 0.4 m long that is 0.05 / 0.5 = 0.1 when it points up from its
        // joint, and 0.9 when it hangs down.
        var pivotY = part.Direction.Y > 0f ? Pad / (part.Length + 2f * Pad) : 1f - Pad / (part.Length + 2f * Pad);
        return canvas.ToSprite($"player/{look.Suit}/{part.Name}", PixelsPerUnit, new Vector2(0.5f, pivotY));
    }

    /// <summary>
    /// Serves the parts that reach the default case: upper arms take the jacket's colour, while the
    /// pelvis and thighs take the trousers'.
    /// </summary>
    private static Color ClothOf(SkeletonPart part, SuitLook look) =>
        part.Name is ZombieSkeleton.LeftArm or ZombieSkeleton.RightArm ? look.Jacket : look.Pants;

    private static void PaintHead(PixelCanvas canvas, SegmentBox box, SuitLook look)
    {
        var centre = new Vector2(box.x + box.width / 2f, box.y + box.height * 0.52f);
        var radius = box.width * 0.5f;
        canvas.Draw(Shape.Circle(centre, radius), ShapeStyle.CutOut(Skin));
        // The nose, on the right because the face looks that way. It ends at 0.92 + 0.16 = 1.08
        // radii from the centre, just outside the head's circle.
        canvas.Draw(Shape.Ellipse(centre + new Vector2(radius * 0.92f, radius * 0.1f), radius * 0.16f, radius * 0.2f), ShapeStyle.CutOut(Skin));
        canvas.Fill(Shape.Ellipse(centre + new Vector2(-radius * 0.35f, -radius * 0.45f), radius * 0.75f, radius * 0.55f), Hair);
        canvas.Fill(Shape.Ellipse(centre + new Vector2(-radius * 0.6f, 0f), radius * 0.42f, radius * 0.7f), Hair);
        canvas.Fill(Shape.Ellipse(centre + new Vector2(radius * 0.5f, -radius * 0.08f), radius * 0.13f, radius * 0.17f), Color.White);
        canvas.Fill(Shape.Circle(centre + new Vector2(radius * 0.56f, -radius * 0.06f), radius * 0.08f), Eye);
        canvas.Fill(Shape.Line(centre + new Vector2(radius * 0.32f, -radius * 0.36f), centre + new Vector2(radius * 0.7f, -radius * 0.32f), radius * 0.09f), Hair);
        canvas.Fill(Shape.Line(centre + new Vector2(radius * 0.45f, radius * 0.5f), centre + new Vector2(radius * 0.75f, radius * 0.45f), radius * 0.07f), Color.FromHex("#8A4B3A"));
        // An alpha of zero in the look means no cap. It is painted last so that it covers the
        // hair.
        if (look.Headwear.a > 0f)
            PaintCap(canvas, centre, radius, look.Headwear);
    }

    private static void PaintCap(PixelCanvas canvas, Vector2 centre, float radius, Color colour)
    {
        // Subtracting the rectangle cuts the ellipse flat at 0.35 radii above the head's centre.
        // The peak below spans 0.48 to 0.26 radii above it, so it overlaps that edge and leaves no
        // gap.
        var crown = Shape.Ellipse(centre + new Vector2(-radius * 0.05f, -radius * 0.55f), radius * 0.95f, radius * 0.6f)
            .Subtract(Shape.Rectangle(centre.X - radius * 2f, centre.Y - radius * 0.35f, radius * 4f, radius * 2f));
        canvas.Draw(crown, ShapeStyle.CutOut(colour));
        canvas.Draw(Shape.RoundedRectangle(centre.X + radius * 0.2f, centre.Y - radius * 0.48f, radius * 1.05f, radius * 0.22f, radius * 0.1f), ShapeStyle.CutOut(colour.Darker(0.15f)));
    }

    private static void PaintChest(PixelCanvas canvas, SegmentBox box, SuitLook look)
    {
        canvas.Draw(box.Limb(), ShapeStyle.CutOut(look.Jacket));
        // The jacket's front seam sits right of the middle, towards the side the player faces. A
        // vest is drawn over it and leaves it visible only above and below.
        canvas.Fill(Shape.Line(new Vector2(box.x + box.width * 0.62f, box.y + box.height * 0.1f), new Vector2(box.x + box.width * 0.62f, box.y + box.height * 0.95f), 2f), look.Jacket.Darker(0.3f));
        if (look.Vest.a > 0f)
            canvas.Draw(Shape.RoundedRectangle(box.x + box.width * 0.08f, box.y + box.height * 0.2f, box.width * 0.84f, box.height * 0.55f, 5f), ShapeStyle.CutOut(look.Vest));
        canvas.Draw(Shape.RoundedRectangle(box.x + box.width * 0.2f, box.y, box.width * 0.6f, box.height * 0.12f, 4f), ShapeStyle.CutOut(Skin));
    }

    private static void PaintForearm(PixelCanvas canvas, SegmentBox box, SuitLook look, float shade)
    {
        canvas.Draw(box.Limb(), ShapeStyle.CutOut(look.Jacket.Darker(shade)));
        // The hand covers the sleeve's end and reaches a little past it: with a box 20 pixels
        // wide, the radius is 11 and the centre 8 above the end, so 3 pixels stick out.
        canvas.Draw(Shape.Circle(new Vector2(box.x + box.width / 2f, box.y + box.height - box.width * 0.4f), box.width * 0.55f), ShapeStyle.CutOut(Skin.Darker(shade)));
    }

    private static void PaintCalf(PixelCanvas canvas, SegmentBox box, SuitLook look, float shade)
    {
        canvas.Draw(box.Limb(), ShapeStyle.CutOut(look.Pants.Darker(shade)));
        var sole = box.y + box.height;
        // The boot starts one pixel behind the leg and is 1.9 widths long, so the toe points
        // right, while its sole stays level with the segment's end.
        canvas.Draw(Shape.RoundedRectangle(box.x - 1f, sole - box.width * 0.75f, box.width * 1.9f, box.width * 0.75f, 4f), ShapeStyle.CutOut(look.Boots.Darker(shade)));
    }

    /// <summary>The segment's rectangle on its canvas, joint end at the top for limbs and at the bottom for chest and head.</summary>
    private readonly record struct SegmentBox(float x, float y, float width, float height)
    {
        /// <summary>
        /// The corner radius is just under half the shorter side, which gives nearly round ends: 9
        /// pixels for a box of 20 by 50.
        /// </summary>
        public Shape Limb() => Shape.RoundedRectangle(x, y, width, height, MathF.Min(width, height) * 0.45f);
    }
}
