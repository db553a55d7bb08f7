namespace StreetHold.Game.Data;

/// <summary>The campaign in progress, stored as "Campaign". Constructing one reads the player record.</summary>
public sealed class CampaignModel
{
    public string playerGuid = DO.Player.playerGuid;
    public string playerName = DO.Player.playerName;
    public float audioVolume = DO.Player.audioVolume;
    public int goldUsed;
    public string campaignGuid = Guid.NewGuid().ToString();

    /// <summary>The current day has been fought to its end and its income paid.</summary>
    public bool dayFinish;

    /// <summary>The shop after the finished day has been closed.</summary>
    public bool dayShoppingFinish;

    /// <summary>Items bought in the current shop visit.</summary>
    public List<string> dayShoppingItems = [];

    /// <summary>Income of the last finished day, after the day factor.</summary>
    public int dayIncome;

    /// <summary>Bonus paid on top of the last day's income by the Super Reward.</summary>
    public int dayIncomeRewarded;

    public int balance = 1200;
    public int totalIncome;
    public float playerSpeed = 2;
    public float playerStrength = 2;
    public float playerHealth = 100;
    public int playerKickTotal = 1;

    /// <summary>1 once the story sequence has ended.</summary>
    public int storyDone;

    public List<StageItem> stageItems = [new StageItem { name = "ClaymoreMine", pos = new StagePos(-2f, -1.2f) }];
    public int day = 1;

    /// <summary>The campaign inventory: a name once per unit owned.</summary>
    public List<string> availableItems = ["M686", "SuperShorty", "FruitKnife", "SurvivorSuit", "Roadblock", "Roadblock"];

    public string? primaryWeapon = "M686";
    public string? secondaryWeapon = "SuperShorty";
    public string? meleeWeapon = "FruitKnife";
    public string? suit = "SurvivorSuit";

    /// <summary>Zombies killed in finished days.</summary>
    public int killCount;

    /// <summary>Seconds spent in finished days.</summary>
    public float playTime;

    /// <summary>Retries paid with gold.</summary>
    public int retryCount;
}
