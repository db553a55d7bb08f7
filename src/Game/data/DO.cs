using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// The process-wide record slots. Each record loads from the save store on first use, or starts fresh when nothing
/// usable is stored; every screen shares the same instances. Nothing here saves: a screen commits a record with
/// <c>SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign))</c>.
/// </summary>
public static class DO
{
    private static CampaignModel? _campaignData;
    private static PlaygroundModel? _playgroundData;
    private static PlayerModel? _playerData;

    public static PlayerModel Player => _playerData ??= Load<PlayerModel>(RecordNames.Player) ?? new PlayerModel();

    public static CampaignModel Campaign => _campaignData ??= Load<CampaignModel>(RecordNames.Campaign) ?? new CampaignModel();

    public static PlaygroundModel Playground => _playgroundData ??= Load<PlaygroundModel>(RecordNames.Playground) ?? new PlaygroundModel();

    /// <summary>Deletes the stored campaign and starts a fresh one in memory, not yet saved.</summary>
    public static void NewCampaign()
    {
        SaveLoad.DeleteString(RecordNames.Campaign);
        _campaignData = new CampaignModel();
    }

    /// <summary>Drops the campaign in memory, unsaved changes included; the next read loads the stored one.</summary>
    public static void ReLoadCampaign() => _campaignData = null;

    /// <summary>Empties every slot, as a restart of the process would; for tests.</summary>
    internal static void ForgetAll()
    {
        _campaignData = null;
        _playgroundData = null;
        _playerData = null;
    }

    /// <summary>
    /// The stored record, or null for a fresh one. A stored file that gives no record is moved aside first, so the
    /// fresh record's first save cannot destroy it.
    /// </summary>
    private static T? Load<T>(string name) where T : new()
    {
        string? text;
        try
        {
            text = SaveLoad.LoadString(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveLoad.SetAside(name, $"it cannot be read ({e.Message})");
            return default;
        }
        if (text == null)
            return default;
        if (text.Length == 0)
        {
            SaveLoad.SetAside(name, "it does not decipher with this game's passphrase (damaged, or saved with another one)");
            return default;
        }
        try
        {
            return JsonFields.FromJson<T>(text);
        }
        catch (FormatException e)
        {
            SaveLoad.SetAside(name, $"its record text cannot be read ({e.Message})");
            return default;
        }
    }
}
