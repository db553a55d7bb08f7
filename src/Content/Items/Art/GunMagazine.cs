namespace StreetHold.Content.Items.Art;

/// <summary>How a drawn firearm holds its rounds.</summary>
public enum GunMagazine
{
    None,
    Cylinder,
    Box,
    Curved,
    InGrip,
    Tube,
    Drum,
}
