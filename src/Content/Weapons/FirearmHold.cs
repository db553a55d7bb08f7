using System.Numerics;
using StreetHold.Content.Items.Art;

namespace StreetHold.Content.Weapons;

/// <summary>
/// How a firearm sits in the hands. Guns are drawn larger than life so that they read at the street's distance:
/// a handgun at twice its size, held out at arm's length; a long gun at 1.3 times, shouldered, the grip near the
/// chest and the other hand on the fore-end. The gun turns about the shoulder, so the grip sits ahead of it.
/// </summary>
public static class FirearmHold
{
    private const float HandgunScale = 2f;

    private const float LongGunScale = 1.3f;

    /// <summary>How far ahead of the shoulder the grip sits, in metres of the figure.</summary>
    private const float HandgunReach = 0.42f;

    private const float LongGunReach = 0.2f;

    /// <summary>A stock or a fore-end asks for both hands at the shoulder.</summary>
    public static bool IsLongGun(GunDesign s) => s.stock == GunStock.Full || s.foreEnd > 0f;

    public static float Scale(GunDesign s) => IsLongGun(s) ? LongGunScale : HandgunScale;

    /// <summary>The grip's place in the unscaled gun's frame, ahead of the pivot it turns about.</summary>
    public static Vector2 GripOffset(GunDesign s) => new((IsLongGun(s) ? LongGunReach : HandgunReach) / Scale(s), 0f);
}
