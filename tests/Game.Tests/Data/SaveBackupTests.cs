/*
 * Works on real files in the test's folder, where a record's save is name.data and its backups are
 * .1 to .3, newest first. The slot tests build a history with SaveCampaignOfDay, spoil files with
 * Damage, call Restart and then read DO.Campaign, which triggers the load and the search through
 * the backups. Restart has to come before that read, or the slot would answer from memory.
 * Snapshot shows which files a step left alone, while SaveNotices and Messages show what the
 * player and the log were told.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

/// <summary>Backups of every save, and the record slots falling back on them when a save cannot be read.</summary>
public sealed class SaveBackupTests : RecordsTestBase
{
    /// <summary>
    /// Each call pushes the earlier saves down one place: after days 2, 3, 4 and 5, Campaign.data
    /// holds 5, .1 holds 4, .2 holds 3 and .3 holds 2.
    /// </summary>
    private static void SaveCampaignOfDay(int day)
    {
        DO.Campaign.day = day;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(DO.Campaign));
    }

    /// <summary>
    /// Takes a full file name, so it can read a backup, where LoadString takes a record name.
    /// </summary>
    private string Stored(string file) => SaveLoad.Decrypt(File.ReadAllText(Path.Combine(Folder, file)));

    /// <summary>
    /// Maps file names to raw bytes, so two snapshots are equal only if no file was added, removed
    /// or rewritten. Folders are not listed.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() => FilesInFolder().ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(Folder, f)));

    private void Damage(string file) => File.WriteAllText(Path.Combine(Folder, file), "%%% damaged %%%\n");

    [Fact]
    public void Each_save_keeps_the_three_saves_before_it_newest_first()
    {
        // Five saves are one more than the file and its three backups can hold, so "one" drops
        // out. FilesInFolder sorts by name, which here also means newest first.
        foreach (var text in new[] { "one", "two", "three", "four", "five" })
            SaveLoad.SaveString("Test2", text);

        Assert.Equal(["Test2.data", "Test2.data.1", "Test2.data.2", "Test2.data.3"], FilesInFolder());
        Assert.Equal(["five", "four", "three", "two"], FilesInFolder().Select(Stored));
    }

    [Fact]
    public void A_save_that_replaces_a_file_which_does_not_decipher_keeps_it_aside_and_never_as_a_backup()
    {
        SaveLoad.SaveString("Test2", "good");
        SaveLoad.SaveString("Test2", "better");
        // At this point .1 holds "good". The next save must not move the damaged file into .1, so
        // "good" stays there and no .2 appears.
        Damage("Test2.data");

        SaveLoad.SaveString("Test2", "best");

        Assert.Equal("best", SaveLoad.LoadString("Test2"));
        Assert.Equal("good", Stored("Test2.data.1"));
        Assert.False(File.Exists(PathOf("Test2") + ".2"));
        Assert.Equal("%%% damaged %%%\n", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "Test2.data.bad-*"))));
    }

    /// <summary>
    /// A folder with the temporary file's name makes writing it fail. The first row blocks the new
    /// save itself, the second the copy that becomes the first backup; either way nothing may have
    /// moved.
    /// </summary>
    [Theory]
    [InlineData("Player.data.tmp")]
    [InlineData("Player.data.1.tmp")]
    public void A_refused_write_leaves_the_save_and_its_backups_untouched_tells_the_player_and_the_next_save_tries_again(string blocked)
    {
        SaveLoad.SaveString("Player", "a");
        SaveLoad.SaveString("Player", "b");
        SaveLoad.SaveString("Player", "c");
        var before = Snapshot();
        Directory.CreateDirectory(Path.Combine(Folder, blocked)); // this file cannot be written

        SaveLoad.SaveString("Player", "d");

        Assert.Equal(before, Snapshot().Where(f => f.Key != blocked).ToDictionary());
        Assert.Contains(Messages, m => m.Contains("Could not save") && m.Contains("The earlier save is kept"));
        var notice = Assert.Single(SaveNotices.After(0));
        Assert.True(notice.failure);
        Assert.StartsWith("Could not save the player record: ", notice.text);
        Assert.EndsWith("The earlier save is kept; the game tries again at the next save.", notice.text);

        Directory.Delete(Path.Combine(Folder, blocked));
        SaveLoad.SaveString("Player", "e");
        // "d" appears nowhere: the refused save took no place among the backups, and the next one
        // continues from "c".
        Assert.Equal(["e", "c", "b", "a"], new[] { "Player.data", "Player.data.1", "Player.data.2", "Player.data.3" }.Select(Stored));
    }

    /// <summary>
    /// With two damaged files, days 5 and 4 are lost and .2 gives day 3. In each row the two
    /// numbers add up to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void A_save_that_cannot_be_read_gives_way_to_the_newest_backup_that_loads_written_back_at_once(int damagedFiles, int restoredDay)
    {
        foreach (var day in new[] { 2, 3, 4, 5 })
            SaveCampaignOfDay(day);
        var files = new[] { "Campaign.data", "Campaign.data.1", "Campaign.data.2", "Campaign.data.3" };
        foreach (var file in files.Take(damagedFiles))
            Damage(file);
        // Take damaged the indexes below damagedFiles, so this index is the newest file still
        // whole.
        var restoredFrom = files[damagedFiles];
        // Taken after the damage, so the check below also proves that damaged backups stay where
        // they are. Campaign.data is left out because the restore rewrites it.
        var backups = Snapshot().Where(f => f.Key != "Campaign.data").ToDictionary();
        Restart();

        Assert.Equal(restoredDay, DO.Campaign.day);

        // Equal bytes show that the backup was put back as it stood.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Folder, restoredFrom)), File.ReadAllBytes(PathOf("Campaign")));
        Assert.Equal(backups, Snapshot().Where(f => backups.ContainsKey(f.Key)).ToDictionary());
        // Only the main save is moved aside under a bad- name, even when backups are damaged too.
        Assert.Single(Directory.GetFiles(Folder, "Campaign.data.bad-*"));
        var notice = Assert.Single(SaveNotices.After(0));
        Assert.False(notice.failure);
        Assert.Matches($@"^The save of the campaign could not be read; the campaign from day {restoredDay}, saved \d{{1,2}} \w{{3}} \d{{4}} \d\d:\d\d is restored$", notice.text);
        Assert.Contains(Messages, m => m.Contains(Path.Combine(Folder, restoredFrom)) && m.Contains("is restored as"));
        // A second restart proves that the restored campaign is on disk and loads by itself.
        Restart();
        Assert.Equal(restoredDay, DO.Campaign.day);
    }

    [Fact]
    public void When_no_backup_loads_a_fresh_record_starts_and_the_player_is_told_where_the_damaged_save_is_kept()
    {
        // Two saves leave one backup, and both files are damaged below, so there is nothing to
        // fall back on.
        foreach (var day in new[] { 2, 3 })
            SaveCampaignOfDay(day);
        Damage("Campaign.data");
        Damage("Campaign.data.1");
        Restart();

        Assert.Equal(1, DO.Campaign.day);

        var kept = Assert.Single(Directory.GetFiles(Folder, "Campaign.data.bad-*"));
        Assert.Equal([$"The saved campaign could not be read: kept as {kept}; a fresh campaign starts."], Notices());
        Assert.True(SaveNotices.After(0)[0].failure);
        Assert.Contains(Messages, m => m.Contains("Campaign.data.1 cannot be used either"));
    }

    [Fact]
    public void A_backup_campaign_of_another_player_is_told_and_left_aside_rather_than_mixed_with_this_player()
    {
        // The player has to be stored, or the restart would create one with a new guid and the day
        // 2 campaign would belong to another player as well.
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(DO.Player));
        SaveCampaignOfDay(2);
        // Changes the shared record, so the saves of days 3 and 4 both carry the foreign guid. The
        // files then hold day 4 (damaged below), day 3 in .1 and this player's day 2 in .2.
        DO.Campaign.playerGuid = Guid.NewGuid().ToString();
        SaveCampaignOfDay(3);
        SaveCampaignOfDay(4);
        Damage("Campaign.data");
        var strayBackup = File.ReadAllBytes(PathOf("Campaign") + ".1");
        Restart();

        Assert.Equal((2, DO.Player.playerGuid), (DO.Campaign.day, DO.Campaign.playerGuid));

        Assert.Equal(strayBackup, File.ReadAllBytes(PathOf("Campaign") + ".1"));
        // The notices come in the order of the search: first the backup passed over, then the one
        // restored.
        Assert.Equal(2, Notices().Count);
        Assert.Contains(PathOf("Campaign") + ".1", Notices()[0]);
        Assert.Contains("belongs to another player", Notices()[0]);
        Assert.StartsWith("The save of the campaign could not be read; the campaign from day 2", Notices()[1]);
    }

    [Fact]
    public void A_stored_file_larger_than_any_save_is_refused_unread_and_treated_as_damaged()
    {
        SaveCampaignOfDay(2);
        SaveCampaignOfDay(3);
        // OpenWrite does not truncate, so the file still begins with the whole save of day 3 and
        // only its length is wrong. The 1L makes the sum a long, and the using block closes the
        // file before the load opens it.
        using (var huge = File.OpenWrite(PathOf("Campaign")))
            huge.SetLength(SaveLoad.MaxFileBytes + 1L);
        Restart();

        Assert.Equal(2, DO.Campaign.day);
        Assert.Contains(Messages, m => m.Contains("The saved Campaign could not be used") && m.Contains("larger than any save the game writes"));
    }

    [Fact]
    public void A_text_too_large_to_be_read_back_is_not_written()
    {
        SaveLoad.SaveString("Test2", "small");
        var before = Snapshot();

        // The text alone fills the limit, and Base64 adds about a third, so the file would exceed
        // it. The equal snapshots show that the refusal comes before any backup is moved.
        SaveLoad.SaveString("Test2", new string('x', SaveLoad.MaxFileBytes));

        Assert.Equal(before, Snapshot());
        Assert.Contains("more than the", Assert.Single(Notices()));
    }

    [Fact]
    public void Leftover_temporary_files_of_a_killed_save_are_removed_when_the_record_loads_and_the_last_whole_save_is_used()
    {
        SaveCampaignOfDay(2);
        File.WriteAllText(PathOf("Campaign") + ".tmp", "half a save");
        File.WriteAllText(PathOf("Campaign") + ".1.tmp", "half a backup");
        Restart();

        // This read triggers the clean-up, so the folder is checked after it.
        Assert.Equal(2, DO.Campaign.day);

        Assert.Equal(["Campaign.data"], FilesInFolder());
        Assert.Equal(2, Messages.Count(m => m.StartsWith("Removed ") && m.Contains("left by a save that never finished")));
        Assert.Empty(Notices());
    }

    [Fact]
    public void Deleting_a_record_deletes_its_backups_so_none_brings_an_ended_campaign_back()
    {
        SaveCampaignOfDay(2);
        SaveCampaignOfDay(3);

        DO.NewCampaign();

        // Two saves left Campaign.data and Campaign.data.1. A remaining .1 could be restored later
        // as if the campaign had not ended.
        Assert.Empty(FilesInFolder());
    }
}
