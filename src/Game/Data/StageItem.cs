namespace StreetHold.Game.Data;

/// <summary>A tool standing on the street, re-created at the start of every day.</summary>
public sealed class StageItem
{
    /// <summary>The tool's item name, for example "Roadblock" or "Turret".</summary>
    public string? name;

    public StagePos pos;

    /// <summary>For a turret, the item name of the firearm mounted on it; otherwise none.</summary>
    public string? usedItemName;
}
