namespace StreetHold.Game.Data;

/// <summary>The names the records are stored under (file names without ".data").</summary>
public static class RecordNames
{
    public const string Player = "Player";
    public const string Campaign = "Campaign";
    public const string Playground = "Playground";
}
