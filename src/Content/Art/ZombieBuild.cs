namespace StreetHold.Content.Art;

/// <summary>How much body a figure carries: it widens the torso and the limbs, never the height.</summary>
public enum ZombieBuild
{
    Thin,
    Normal,
    Bloated,
}
