/*
 * Holds fixed colours for painting zombies: arrays offer alternatives for skin, cloth and hair,
 * while single fields name one colour each for wounds, faces and equipment. They are set once,
 * when the type is initialised, and then shared across the process, including the warm-up's
 * painting threads. `readonly` guards only the array references, so code must not write to an
 * element: every later reader would see the change. ZombieLooks takes SickSkin from here but
 * repeats several other values as its own hex literals, so editing an entry here does not recolour
 * those looks.
 */
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>The zombie colours: dead skin, muted cloth, blood. Blood stays between #6E0B0B and #A01010, never pink.</summary>
public static class ZombiePalette
{
    /// <summary>
    /// Taken from ArtPalette.Blood, which is not the same field as Blood below.
    /// </summary>
    public static readonly Color BloodDark = ArtPalette.Blood;
    /// <summary>
    /// Keeps within the stated range: red 0x86 lies between 0x6E and 0xA0, green and blue 0x0D
    /// between 0x0B and 0x10.
    /// </summary>
    public static readonly Color Blood = Color.FromHex("#860D0D");
    public static readonly Color BloodFresh = ArtPalette.BloodFresh;

    /// <summary>Grey-green to grey-brown, with one sickly yellow-green.</summary>
    public static readonly Color[] Skins =
    [
        Color.FromHex("#8C9A7C"),
        Color.FromHex("#7F8C70"),
        Color.FromHex("#948A76"),
        Color.FromHex("#86806C"),
        Color.FromHex("#7B8878"),
        Color.FromHex("#9CA07A"),
    ];

    /// <summary>
    /// Blue (0x66) sits 68 below green (0xAA), against 38 in the last of Skins, hence the stronger
    /// yellow.
    /// </summary>
    public static readonly Color SickSkin = Color.FromHex("#A4AA66");

    /// <summary>Faded shirts and hoodies.</summary>
    public static readonly Color[] Shirts =
    [
        Color.FromHex("#7A3E36"),
        Color.FromHex("#4E5E74"),
        Color.FromHex("#8A7A44"),
        Color.FromHex("#5C6444"),
        Color.FromHex("#6C6C6A"),
        Color.FromHex("#3E4658"),
        Color.FromHex("#6E4E62"),
        Color.FromHex("#94887A"),
    ];

    /// <summary>Office shirts: once white or pale blue.</summary>
    public static readonly Color[] OfficeShirts =
    [
        Color.FromHex("#C2BEAE"),
        Color.FromHex("#A9B4BC"),
        Color.FromHex("#BDB49A"),
    ];

    public static readonly Color[] Trousers =
    [
        Color.FromHex("#3F4A5C"),
        Color.FromHex("#4B5468"),
        Color.FromHex("#6A6250"),
        Color.FromHex("#4A4640"),
        Color.FromHex("#5A4A3C"),
        Color.FromHex("#393B40"),
    ];

    /// <summary>
    /// A ZombieLook has no tie colour; its Top is the shirt.
    /// </summary>
    public static readonly Color[] Ties =
    [
        Color.FromHex("#6A1E24"),
        Color.FromHex("#23304A"),
        Color.FromHex("#4A4A2A"),
    ];

    public static readonly Color[] Hairs =
    [
        Color.FromHex("#2E2620"),
        Color.FromHex("#4A3A2A"),
        Color.FromHex("#6E6254"),
        Color.FromHex("#8A8478"),
        Color.FromHex("#5A3A24"),
        Color.FromHex("#1F1F22"),
    ];

    public static readonly Color EyeSocket = Color.FromHex("#1A1513");
    public static readonly Color DeadEye = Color.FromHex("#C8C6A0");
    public static readonly Color Mouth = Color.FromHex("#24110F");
    public static readonly Color Teeth = Color.FromHex("#CDC3A0");
    public static readonly Color Bone = Color.FromHex("#D6CDB2");
    /// <summary>
    /// Red 0x4A falls below the blood range's 0x6E, so a wound is darker than the blood around it.
    /// </summary>
    public static readonly Color Wound = Color.FromHex("#4A1612");
    public static readonly Color Flesh = Color.FromHex("#7A1A14");
    /// <summary>Bile: stains on the sick one's gown and chin.</summary>
    public static readonly Color Bile = Color.FromHex("#8E9A30");

    public static readonly Color HiVis = Color.FromHex("#C4CE34");
    public static readonly Color Reflective = Color.FromHex("#B8BCBC");
    public static readonly Color HardHat = Color.FromHex("#D69A1E");
    /// <summary>
    /// The Carrier's Shoes repeat this value as a literal; change both to keep them matching.
    /// </summary>
    public static readonly Color Leather = Color.FromHex("#4A3424");
    public static readonly Color Buckle = Color.FromHex("#A09A84");
    public static readonly Color Sole = Color.FromHex("#B4AE9C");
    public static readonly Color BootSole = Color.FromHex("#26231F");
    public static readonly Color Canvas = Color.FromHex("#5C5636");
    public static readonly Color Visor = Color.FromHex("#1C2430");
}
