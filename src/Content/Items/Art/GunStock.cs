namespace StreetHold.Content.Items.Art;

/// <summary>The shoulder end of a drawn firearm.</summary>
public enum GunStock
{
    None,
    Full,
    Skeleton,
}
