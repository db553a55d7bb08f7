namespace StreetHold.Server.Logs;

/// <summary>
/// The campaign record's fields that the service reads, by the record's own names and types (a test holds them to
/// the game's record). The game's record cannot be read here as it stands: constructing one reads the local player's
/// record from the data folder. Members the text lacks keep these defaults, which are the record's own except for the
/// two identities, which the game always sends and the service cannot make up; members not listed here are ignored.
/// </summary>
public sealed class DayLog
{
    public string playerGuid = "";
    public string playerName = "";
    public int goldUsed;
    public string campaignGuid = "";
    public bool dayFinish;
    public int dayIncome;
    public int dayIncomeRewarded;
    public int totalIncome;
    public int day = 1;
    public int killCount;
    public float playTime;
    public int retryCount;
}
