namespace StreetHold.Content.Art;

/// <summary>Things a figure carries; they change its outline, so a carrier reads as one from afar.</summary>
[Flags]
public enum ZombieGear
{
    None = 0,
    Backpack = 1,
    ToolBelt = 2,
}
