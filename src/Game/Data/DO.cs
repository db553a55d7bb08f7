using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// The current game's record slots (<see cref="GameState"/>). Each record loads from the save store on first use, or from its newest backup
/// that loads when the save itself cannot be read, or starts fresh when nothing usable is stored; every screen shares
/// the same instances. Nothing here saves: a screen commits a record with
/// <c>SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign))</c>.
/// </summary>
public static class DO
{
    private const string UnknownItemsCopy = "unknown-items";

    public static PlayerModel Player => State.player ??= Load<PlayerModel>(RecordNames.Player) ?? new PlayerModel();

    public static CampaignModel Campaign => State.campaign ??= Load<CampaignModel>(RecordNames.Campaign) ?? new CampaignModel();

    public static PlaygroundModel Playground => State.playground ??= Load<PlaygroundModel>(RecordNames.Playground) ?? new PlaygroundModel();

    private static GameState State => GameState.Current;

    /// <summary>
    /// The item names of the catalogue, once content is registered: every record loaded from then on loses the
    /// item names the catalogue no longer has, so removing or renaming an item never bricks a save.
    /// </summary>
    public static void UseCatalogue(IEnumerable<string> itemNames) => State.itemNames = itemNames.ToHashSet(StringComparer.Ordinal);

    /// <summary>Deletes the stored campaign and its backups and starts a fresh one in memory, not yet saved.</summary>
    public static void NewCampaign()
    {
        SaveLoad.DeleteString(RecordNames.Campaign);
        State.campaign = new CampaignModel();
    }

    /// <summary>Drops the campaign in memory, unsaved changes included; the next read loads the stored one.</summary>
    public static void ReLoadCampaign() => State.campaign = null;

    /// <summary>Empties every slot, as a restart of the process would; for tests.</summary>
    internal static void ForgetAll()
    {
        var state = State;
        state.campaign = null;
        state.playground = null;
        state.player = null;
    }

    /// <summary>
    /// The stored record, or null for a fresh one. A stored file that gives no record is moved aside first, so no
    /// later save can destroy it, and the newest backup that loads takes its place.
    /// </summary>
    private static T? Load<T>(string name) where T : class, new()
    {
        SaveLoad.RemoveLeftovers(name);
        var record = Read<T>(SaveLoad.GetFilePath(name), out var problem);
        if (problem == null)
            return record == null ? null : WithKnownItems(name, record);
        var kept = SaveLoad.SetAside(name, problem);
        return Restore<T>(name, writeBack: kept != null) ?? StartFresh<T>(name, kept);
    }

    private static T? Read<T>(string path, out string? problem) where T : class, new()
    {
        var text = SaveLoad.ReadStored(path, out problem);
        if (text == null)
            return null;
        try
        {
            return JsonFields.FromJson<T>(text);
        }
        catch (Exception e)
        {
            // Whatever the reader throws (a bad member, a lone surrogate in a text ...), the file gives no record.
            problem = $"its record text cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The record of the newest backup that loads and belongs with the other records, written back as the save
    /// unless the damaged save is still in its place; null when none does.
    /// </summary>
    private static T? Restore<T>(string name, bool writeBack) where T : class, new()
    {
        var describe = RecordNames.Describe(name);
        for (var number = 1; number <= SaveLoad.BackupCount; number++)
        {
            var path = SaveLoad.GetBackupPath(name, number);
            var record = Read<T>(path, out var problem);
            if (record == null)
            {
                if (problem != null)
                    SaveLoad.Log($"The backup {path} cannot be used either: {problem}.");
                continue;
            }
            if (record is CampaignModel campaign && !BelongsToThePlayer(campaign))
            {
                SaveLoad.Log($"The backup {path} is a campaign of another player; it is left as it is and not used.");
                SaveNotices.Failure($"A backup of the campaign belongs to another player: {path} is left as it is and not used.");
                continue;
            }
            var when = SavedWhen(path, record);
            if (writeBack && SaveLoad.RestoreBackup(name, number))
                SaveLoad.Log($"{path} ({when}) is restored as {SaveLoad.GetFilePath(name)}.");
            SaveNotices.Mended($"The save of the {describe} could not be read; the {describe} from {when} is restored");
            return WithKnownItems(name, record);
        }
        return null;
    }

    // Only a stored player has an identity to keep: a fresh one (nothing stored, or nothing usable) takes any campaign.
    private static bool BelongsToThePlayer(CampaignModel campaign) =>
        campaign.playerGuid == Player.playerGuid || !File.Exists(SaveLoad.GetFilePath(RecordNames.Player));

    private static T? StartFresh<T>(string name, string? kept) where T : class
    {
        var describe = RecordNames.Describe(name);
        SaveLoad.Log($"No backup of {SaveLoad.GetFilePath(name)} loads; a fresh {describe} starts.");
        SaveNotices.Failure(kept != null
            ? $"The saved {describe} could not be read: kept as {kept}; a fresh {describe} starts."
            : $"The saved {describe} could not be read nor kept aside: copy {SaveLoad.GetFilePath(name)} somewhere " +
              $"safe before the game saves again; a fresh {describe} starts.");
        return null;
    }

    // "day 6, saved 26 Dec 2026 01:10": the day tells the player which campaign it is, the time which save.
    private static string SavedWhen(string path, object record)
    {
        var saved = "saved " + File.GetLastWriteTimeUtc(path).ToLocalTime().ToString("d MMM yyyy HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        return record is CampaignModel campaign ? $"day {campaign.day}, {saved}" : saved;
    }

    /// <summary>
    /// Leaves out of <paramref name="record"/> the item names the catalogue does not have, telling which, and keeps
    /// the stored file as it was aside once.
    /// </summary>
    private static T WithKnownItems<T>(string name, T record) where T : class
    {
        if (State.itemNames is not { } itemNames)
            return record;
        var dropped = ItemNameCheck.DropUnknown(record, itemNames);
        if (dropped.Count == 0)
            return record;
        var kept = SaveLoad.KeepCopy(name, UnknownItemsCopy);
        var describe = RecordNames.Describe(name);
        var text = $"The saved {describe} names items this game no longer has: {string.Join(", ", dropped)}. " +
            (kept != null ? $"They are left out; the file as it was is kept as {kept}." : "They are left out.");
        SaveLoad.Log(text);
        SaveNotices.Failure(text);
        return record;
    }
}
