/*
 * Holds the street's colours as red, green and blue bytes, made once and shared, so changing one
 * changes it wherever it is read.
 */
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>The colours of the dusk street, in one place so every painted piece fits with the others.</summary>
public static class ArtPalette
{
    public static readonly Color SkyTop = Color.FromBytes(0x16, 0x18, 0x38);
    public static readonly Color SkyHorizon = Color.FromBytes(0xF2, 0x8A, 0x4E);
    public static readonly Color Moon = Color.FromBytes(0xF4, 0xEC, 0xD2);

    /// <summary>
    /// Distance reads as paleness: the far building is 58, 51, 94 and the near one about half that,
    /// 30, 27, 47.
    /// </summary>
    public static readonly Color FarBuilding = Color.FromBytes(0x3A, 0x33, 0x5E);
    public static readonly Color FarHaze = Color.FromBytes(0x8A, 0x5E, 0x72);
    public static readonly Color NearBuilding = Color.FromBytes(0x1E, 0x1B, 0x2F);
    public static readonly Color NearBuildingLow = Color.FromBytes(0x16, 0x14, 0x22);
    public static readonly Color WindowLit = Color.FromBytes(0xFF, 0xD2, 0x7A);
    public static readonly Color WindowLitDeep = Color.FromBytes(0xF0, 0x98, 0x48);
    public static readonly Color WindowDark = Color.FromBytes(0x2A, 0x2B, 0x47);

    public static readonly Color Pavement = Color.FromBytes(0x55, 0x4E, 0x58);
    public static readonly Color Kerb = Color.FromBytes(0x9A, 0x92, 0x98);
    /// <summary>
    /// Asphalt goes the other way and lightens towards the viewer, from 43, 41, 51 to 58, 55, 64.
    /// </summary>
    public static readonly Color AsphaltFar = Color.FromBytes(0x2B, 0x29, 0x33);
    public static readonly Color AsphaltNear = Color.FromBytes(0x3A, 0x37, 0x40);
    public static readonly Color LaneMark = Color.FromBytes(0xE8, 0xE0, 0xC8);

    public static readonly Color Metal = Color.FromBytes(0x2E, 0x2D, 0x36);
    public static readonly Color LampLight = Color.FromBytes(0xFF, 0xD9, 0x8C);

    /// <summary>
    /// In both, green and blue are a tenth of red, so only the brightness differs: red 110 against
    /// 160.
    /// </summary>
    public static readonly Color Blood = Color.FromBytes(0x6E, 0x0B, 0x0B);
    public static readonly Color BloodFresh = Color.FromBytes(0xA0, 0x10, 0x10);
}
