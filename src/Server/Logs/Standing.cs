namespace StreetHold.Server.Logs;

/// <summary>A checked day log: what the service stores of it. Identities are in their lower-case 36-character form.</summary>
public sealed record Standing(string PlayerGuid, string PlayerName, string CampaignGuid, int Day, long TotalIncome, long KillCount);
