using System.Numerics;
using StreetHold.Content.Items.Art;

namespace StreetHold.Content.Weapons;

/// <summary>
/// Where a firearm's working parts sit on its drawing, in design units (centimetres from the grip, y down): the
/// muzzle, the ejection port, the magazine seat and the two grips.
/// </summary>
public static class FirearmPoints
{
    public static Vector2 Muzzle(GunDesign s) =>
        new(s.receiverFront + s.barrelLength + s.suppressorLength, BarrelTop(s) + s.barrelThickness * 0.5f);

    public static Vector2 EjectionPort(GunDesign s) => new(s.receiverFront * 0.35f, -s.receiverHeight);

    /// <summary>The top of the magazine, where it meets the well; a revolver's speed loader at the cylinder, shells at the breech.</summary>
    public static Vector2 MagazineSeat(GunDesign s) => s.magazine switch
    {
        GunMagazine.Box => new Vector2(s.receiverFront * 0.45f + 1.6f, -0.5f),
        GunMagazine.Curved => new Vector2(s.receiverFront * 0.4f + 1.8f, -0.5f),
        GunMagazine.InGrip => new Vector2(0.1f, 4f),
        GunMagazine.Drum => new Vector2(s.receiverFront * 0.5f, 0f),
        GunMagazine.Cylinder => new Vector2(3.2f, -s.receiverHeight * 0.5f),
        GunMagazine.Tube => new Vector2(s.receiverFront * 0.6f, 0f),
        _ => new Vector2(s.receiverFront, BarrelTop(s) + s.barrelThickness),
    };

    public static Vector2 RightGrip => new(-1f, 3f);

    /// <summary>On the fore-end when there is one, else wrapped over the firing hand on the grip.</summary>
    public static Vector2 LeftGrip(GunDesign s) => s.foreEnd > 0f
        ? new Vector2(s.receiverFront + 1f + s.foreEnd * 0.5f, BarrelTop(s) + s.barrelThickness * (s.overUnder ? 2.2f : 1.3f))
        : new Vector2(0.5f, 3.6f);

    private static float BarrelTop(GunDesign s) => -s.receiverHeight + 0.6f;
}
