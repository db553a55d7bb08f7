namespace StreetHold.Game.Data;

/// <summary>The names the records are stored under (file names without ".data").</summary>
public static class RecordNames
{
    public const string Player = "Player";
    public const string Campaign = "Campaign";
    public const string Playground = "Playground";

    /// <summary>What the player calls the record stored under <paramref name="name"/>: "campaign", "player record" ...</summary>
    public static string Describe(string name) => name switch
    {
        Campaign => "campaign",
        Player => "player record",
        Playground => "playground record",
        _ => name + " record",
    };
}
