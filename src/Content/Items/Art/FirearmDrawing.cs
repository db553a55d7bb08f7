/*
 * Turns a gun's measurements into layered shapes in one coordinate frame: x grows toward the
 * muzzle, y grows downward, and the origin lies on the receiver's bottom edge where the grip joins
 * it. Draw passes one new drawing through the part methods, and each adds its shapes or, for a
 * feature the design lacks, nothing. The methods keep no state of their own; their shapes meet
 * because they work from the same design and, along the barrel, from BarrelTop. The magazine kinds
 * are split by place: Barrel draws Tube, Receiver draws Cylinder and Magazine the rest.
 */
using System.Numerics;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Content.Items.Art;

/// <summary>Draws a firearm from its <see cref="GunDesign"/>, muzzle to the right, in the order the parts overlap.</summary>
public static class FirearmDrawing
{
    /// <summary>The point of the gun that rests on its holder when carried: the receiver's middle.</summary>
    public static Vector2 RestPoint(GunDesign s) => new((s.receiverFront - s.receiverRear) * 0.5f, -s.receiverHeight * 0.5f);

    /// <summary>
    /// Later shapes cover earlier ones, so the call order matters. Receiver follows the stock,
    /// magazine and barrel to hide the ends that reach into it, and Grip follows Magazine to cover
    /// the upper part of a magazine held in the grip.
    /// </summary>
    public static ItemDrawing Draw(GunDesign s)
    {
        var d = new ItemDrawing();
        Stock(d, s);
        Magazine(d, s);
        Barrel(d, s);
        ForeEnd(d, s);
        Receiver(d, s);
        Grip(d, s);
        Scope(d, s);
        Bipod(d, s);
        return d;
    }

    /// <summary>
    /// The barrel's upper edge, 0.6 below the receiver's top: a receiver 6 high gives -5.4. Barrel,
    /// ForeEnd and Bipod all measure from it, so a change here moves them together.
    /// </summary>
    private static float BarrelTop(GunDesign s) => -s.receiverHeight + 0.6f;

    private static void Stock(ItemDrawing d, GunDesign s)
    {
        var x = -s.receiverRear;
        var h = s.receiverHeight;
        switch (s.stock)
        {
            // The front corners lie one unit inside the receiver, which is drawn over them and
            // leaves no gap at the joint.
            case GunStock.Full:
                d.Part(Shape.RoundedPolygon(1.2f,
                    new Vector2(x + 1f, -h + 0.5f), new Vector2(x + 1f, -0.5f),
                    new Vector2(x - s.stockLength, h * 0.9f), new Vector2(x - s.stockLength - 1f, -h * 0.2f),
                    new Vector2(x - s.stockLength * 0.6f, -h * 0.75f)), s.furniture);
                d.Part(Shape.RoundedRectangle(x - s.stockLength - 1.6f, -h * 0.3f, 1.8f, h * 1.3f, 0.6f), ItemPalette.Rubber);
                break;
            case GunStock.Skeleton:
                var tube = s.metal.Darker(0.2f);
                d.Part(Shape.Polyline(1.1f, new Vector2(x, -h * 0.7f), new Vector2(x - s.stockLength, -h * 0.6f),
                    new Vector2(x - s.stockLength, h * 0.3f), new Vector2(x, -0.5f)), tube);
                break;
        }
    }

    /// <summary>
    /// Tube and Cylinder match no case here and add nothing.
    /// </summary>
    private static void Magazine(ItemDrawing d, GunDesign s)
    {
        var length = s.magazineLength;
        var front = s.receiverFront;
        switch (s.magazine)
        {
            case GunMagazine.Box:
                d.Part(Shape.RoundedRectangle(front * 0.45f, -0.5f, 3.2f, length, 0.6f), s.metal.Darker(0.25f));
                break;
            case GunMagazine.Curved:
                d.Part(Shape.RoundedPolygon(0.8f,
                    new Vector2(front * 0.4f, -0.5f), new Vector2(front * 0.4f + 3.6f, -0.5f),
                    new Vector2(front * 0.4f + 6.5f, length * 0.95f), new Vector2(front * 0.4f + 3.2f, length)), s.metal.Darker(0.25f));
                break;
            // Starts at y 4, behind the grip, whose foot is near y 9. A length of 6 reaches y 10,
            // so about one unit shows below the grip.
            case GunMagazine.InGrip:
                d.Part(Shape.RoundedRectangle(-1.6f, 4f, 3.4f, length, 0.5f), s.metal.Darker(0.3f));
                break;
            // The radius is half the length and the centre sits at 0.45 of it, so a length of 10
            // spans y -0.5 to 9.5 and just overlaps the receiver.
            case GunMagazine.Drum:
                d.Part(Shape.Circle(new Vector2(front * 0.5f, length * 0.45f), length * 0.5f), s.metal.Darker(0.25f));
                d.Detail(Shape.Circle(new Vector2(front * 0.5f, length * 0.45f), length * 0.18f), s.metal.Darker(0.45f));
                break;
        }
    }

    private static void Barrel(ItemDrawing d, GunDesign s)
    {
        // Starting 0.5 inside the receiver while keeping the full barrelLength puts the muzzle at
        // end - 0.5, which is where the suppressor begins.
        var start = s.receiverFront - 0.5f;
        var end = s.receiverFront + s.barrelLength;
        var top = BarrelTop(s);
        var t = s.barrelThickness;
        if (s.magazine == GunMagazine.Tube)
            d.Part(Shape.RoundedRectangle(start, top + t, s.barrelLength * 0.85f, t * 0.9f, t * 0.4f), s.metal.Darker(0.15f));
        if (s.overUnder)
            d.Part(Shape.RoundedRectangle(start, top + t, s.barrelLength, t, t * 0.3f), s.metal.Darker(0.1f));
        d.Part(Shape.RoundedRectangle(start, top, s.barrelLength, t, t * 0.3f), s.metal);
        if (s.shroud)
        {
            d.Part(Shape.RoundedRectangle(start, top - 0.7f, s.barrelLength * 0.6f, t + 1.4f, 0.8f), s.metal.Darker(0.15f));
            // Holes stop 1.5 short of the shroud's end so that none cuts its edge. A barrel of 20
            // has a shroud of 12, with holes at 2, 4.6, 7.2 and 9.8 from its start.
            for (var x = start + 2f; x < start + s.barrelLength * 0.6f - 1.5f; x += 2.6f)
                d.Detail(Shape.Circle(new Vector2(x, top + t * 0.5f), 0.55f), ItemPalette.BlackSteel);
        }
        if (s.suppressorLength > 0f)
            d.Part(Shape.RoundedRectangle(end - 0.5f, top - 0.8f, s.suppressorLength, t + 1.6f, 1f), ItemPalette.BlackSteel);
        if (s.topRib)
            d.Detail(Shape.Rectangle(start, top - 0.5f, s.barrelLength, 0.6f), s.accent ?? s.metal.Lighter(0.2f));
        d.Detail(Shape.Rectangle(end - 1.4f, top - 0.9f, 0.8f, 0.9f), s.metal.Darker(0.3f));
    }

    private static void ForeEnd(ItemDrawing d, GunDesign s)
    {
        if (s.foreEnd <= 0f)
            return;
        // With two barrels the fore-end drops one more thickness, so it overlaps the lower barrel
        // as it otherwise overlaps the single one.
        var top = BarrelTop(s) + s.barrelThickness * (s.overUnder ? 1.6f : 0.6f);
        d.Part(Shape.RoundedRectangle(s.receiverFront + 1f, top, s.foreEnd, s.barrelThickness * 1.4f, 1f), s.furniture);
    }

    private static void Receiver(ItemDrawing d, GunDesign s)
    {
        var h = s.receiverHeight;
        var length = s.receiverRear + s.receiverFront;
        d.Part(Shape.RoundedRectangle(-s.receiverRear, -h, length, h, 1f), s.metal);
        if (s.magazine == GunMagazine.Cylinder)
        {
            // Rises 0.6 above the receiver and ends level with its bottom edge, so the cylinder
            // bulges at the top only.
            d.Part(Shape.RoundedRectangle(0.5f, -h - 0.6f, 5.5f, h + 0.6f, 1.6f), s.metal.Lighter(0.08f));
            d.Detail(Shape.Rectangle(1.2f, -h * 0.55f, 4.1f, 0.5f), s.metal.Darker(0.35f));
        }
        d.Detail(Shape.Rectangle(-s.receiverRear + 1f, -h * 0.45f, length * 0.45f, 0.45f), s.metal.Darker(0.3f));
        d.Detail(Shape.Rectangle(s.receiverFront - 1.6f, -h - 0.8f, 0.9f, 0.8f), s.metal.Darker(0.3f));
        if (s.accent is { } accent)
            d.Detail(Shape.Rectangle(-s.receiverRear + 1f, -h + 0.7f, length - 2f, 0.5f), accent);
    }

    /// <summary>
    /// The sizes here are fixed and don't scale with the design; the guard always reaches x 5.4.
    /// </summary>
    private static void Grip(ItemDrawing d, GunDesign s)
    {
        d.Part(Shape.RoundedPolygon(1.2f,
            new Vector2(-2.6f, -0.6f), new Vector2(1.8f, -0.6f), new Vector2(0.6f, 9f), new Vector2(-4.2f, 8.6f)), s.furniture);
        d.Part(Shape.Polyline(0.7f, new Vector2(1.8f, 0.2f), new Vector2(2.4f, 3.4f), new Vector2(5.2f, 3.4f), new Vector2(5.4f, 0f)), s.metal.Darker(0.2f));
        d.Detail(Shape.Line(new Vector2(3.3f, 0.2f), new Vector2(3.1f, 2.2f), 0.7f), ItemPalette.BlackSteel);
    }

    private static void Scope(ItemDrawing d, GunDesign s)
    {
        if (!s.scope)
            return;
        // The tube spans 3.2 to 0.8 above the receiver, and the two mounts overlap both, bridging
        // the gap.
        var y = -s.receiverHeight - 2.6f;
        d.Part(Shape.RoundedRectangle(-1f, -s.receiverHeight - 1.2f, 1.4f, 1.4f, 0.3f), ItemPalette.BlackSteel);
        d.Part(Shape.RoundedRectangle(s.receiverFront * 0.5f, -s.receiverHeight - 1.2f, 1.4f, 1.4f, 0.3f), ItemPalette.BlackSteel);
        d.Part(Shape.RoundedRectangle(-3f, y - 0.6f, s.receiverFront * 0.75f + 4f, 2.4f, 1.1f), ItemPalette.BlackSteel);
        d.Part(Shape.RoundedRectangle(s.receiverFront * 0.75f, y - 1.1f, 3.4f, 3.4f, 1f), ItemPalette.BlackSteel);
        d.Detail(Shape.Rectangle(s.receiverFront * 0.75f + 2.7f, y - 0.6f, 0.6f, 2.4f), ItemPalette.Lens);
    }

    private static void Bipod(ItemDrawing d, GunDesign s)
    {
        if (!s.bipod)
            return;
        var x = s.receiverFront + s.barrelLength * 0.7f;
        // The legs hang from the upper barrel's underside and spread 3 units each way over a drop
        // of 11.
        var y = BarrelTop(s) + s.barrelThickness;
        var leg = ItemPalette.BlackSteel;
        d.Part(Shape.Line(new Vector2(x, y), new Vector2(x - 3f, y + 11f), 0.9f), leg);
        d.Part(Shape.Line(new Vector2(x, y), new Vector2(x + 3f, y + 11f), 0.9f), leg);
    }
}
