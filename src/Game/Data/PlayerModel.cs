namespace StreetHold.Game.Data;

/// <summary>The player record, one per installation, stored as "Player".</summary>
public sealed class PlayerModel
{
    /// <summary>The main menu has stored this record once.</summary>
    public bool initialized;

    public string playerGuid = Guid.NewGuid().ToString();
    public string playerName = "";

    /// <summary>Global sound volume, 0 or 1.</summary>
    public float audioVolume = 1;

    /// <summary>Premium balance.</summary>
    public int gold;

    /// <summary>The rating prompt has been shown.</summary>
    public bool askRating;

    /// <summary>Highest campaign day ever started.</summary>
    public int reachedDay;

    /// <summary>Items unlocked for the playground, each name once.</summary>
    public List<string> reachedItems =
    [
        "M686", "SuperShorty", "MAC11", "BrowningCitori", "Rifle2", "FruitKnife", "Axe", "BaseballBat", "Roadblock",
        "SpikeBarrier", "SurvivorSuit", "MercenarySuit", "Grenade",
    ];
}
