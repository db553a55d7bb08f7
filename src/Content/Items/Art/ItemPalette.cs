/*
 * Holds the fixed colours that the item drawings and gun designs share. Each is parsed from its
 * hex string once, when the type is first initialised, and is read-only afterwards. Drawings make
 * their shades on the spot with calls such as Darker, Lighter and WithAlpha, so editing a base
 * colour here also moves the shades derived from it, in each drawing that names it.
 */
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Items.Art;

/// <summary>The item art's colours: worn metals, woods and fabrics that sit in the dusk street.</summary>
public static class ItemPalette
{
    /// <summary>
    /// GunDesign.metal falls back to this, so a design that sets no metal follows it.
    /// </summary>
    public static readonly Color Gunmetal = Color.FromHex("#3A3F45");
    public static readonly Color BlackSteel = Color.FromHex("#26292D");
    public static readonly Color Stainless = Color.FromHex("#9AA1A8");
    /// <summary>
    /// GunDesign.furniture falls back to this.
    /// </summary>
    public static readonly Color Polymer = Color.FromHex("#2B2D30");
    public static readonly Color Olive = Color.FromHex("#5B6340");
    public static readonly Color Tan = Color.FromHex("#A68A5E");
    public static readonly Color Walnut = Color.FromHex("#6B4226");
    public static readonly Color Ash = Color.FromHex("#A77B4F");
    public static readonly Color Brass = Color.FromHex("#B8913A");
    /// <summary>
    /// Used well beyond grips: the suit belt, the boot sole and the dog's eye and nose change with
    /// it.
    /// </summary>
    public static readonly Color Rubber = Color.FromHex("#1E1F21");
    public static readonly Color Blade = Color.FromHex("#C9CED3");
    public static readonly Color Rust = Color.FromHex("#8A4B2A");
    public static readonly Color Denim = Color.FromHex("#4A5A6E");
    public static readonly Color Canvas = Color.FromHex("#7C7257");
    public static readonly Color Camo = Color.FromHex("#55603F");
    public static readonly Color Warning = Color.FromHex("#E0A21B");
    public static readonly Color SignWhite = Color.FromHex("#E6E2D6");
    public static readonly Color SignRed = Color.FromHex("#B8372B");
    public static readonly Color Lens = Color.FromHex("#4C7A8C");
    public static readonly Color Fur = Color.FromHex("#8C6239");
    public static readonly Color FurDark = Color.FromHex("#4A3220");
    public static readonly Color Medic = Color.FromHex("#C8312A");
    public static readonly Color Glass = Color.FromHex("#7FB3A6");
    public static readonly Color Concrete = Color.FromHex("#8D8A83");
}
