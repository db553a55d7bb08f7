using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Items.Art;

/// <summary>
/// The proportions of a drawn firearm in centimetres: a receiver over the grip, a barrel forward of it, and the
/// furniture around them. The hand holds the grip's top, which is the drawing's origin.
/// </summary>
public sealed record GunDesign
{
    public float receiverRear { get; init; } = 4f;
    public float receiverFront { get; init; } = 10f;
    public float receiverHeight { get; init; } = 5f;
    public float barrelLength { get; init; } = 12f;
    public float barrelThickness { get; init; } = 2f;
    /// <summary>Two barrels, one over the other.</summary>
    public bool overUnder { get; init; }
    /// <summary>A thick tube on the muzzle.</summary>
    public float suppressorLength { get; init; }
    /// <summary>A perforated cooling jacket over the barrel.</summary>
    public bool shroud { get; init; }
    public GunMagazine magazine { get; init; }
    public float magazineLength { get; init; } = 8f;
    public GunStock stock { get; init; }
    public float stockLength { get; init; } = 24f;
    /// <summary>A grip under the barrel (pump or hand guard), this long.</summary>
    public float foreEnd { get; init; }
    public bool scope { get; init; }
    public bool bipod { get; init; }
    public bool topRib { get; init; }
    public Color metal { get; init; } = ItemPalette.Gunmetal;
    public Color furniture { get; init; } = ItemPalette.Polymer;
    public Color? accent { get; init; }
}
