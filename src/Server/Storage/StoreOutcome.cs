namespace StreetHold.Server.Storage;

public enum StoreOutcome
{
    Stored,

    /// <summary>The campaign already has this day or a later one: the post is an old one sent again.</summary>
    Replayed,

    /// <summary>The campaign is recorded under another player.</summary>
    CampaignOfAnotherPlayer,
}
