/*
 * Calls SaveLoad directly with names and texts, without the DO slots, to pin the file format, the
 * path, deletion, replacement, a refused write and the debug log. The base class points the store
 * at the test's own folder and collects its log lines in Messages, so the expected lists can be
 * exact. Where the stored form matters the tests read the raw file, because LoadString hides the
 * cipher text and the line end.
 */
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

public sealed class SaveLoadTests : RecordsTestBase
{
    [Fact]
    public void A_saved_text_loads_back_exactly_without_the_stored_line_end()
    {
        // In a raw string literal the backslashes belong to the text, so quotes, backslashes and
        // non-ASCII characters all make the round trip.
        const string text = """{"playerName":"街道 \"quoted\"","gold":5}""";

        SaveLoad.SaveString("Test2", text);

        Assert.Equal(text, SaveLoad.LoadString("Test2"));
    }

    [Fact]
    public void The_file_is_one_line_of_cipher_text_in_utf8_without_a_byte_order_mark()
    {
        SaveLoad.SaveString("Test2", "content");

        var bytes = File.ReadAllBytes(PathOf("Test2"));
        var text = System.Text.Encoding.ASCII.GetString(bytes);
        Assert.Equal((byte)'U', bytes[0]); // "U2FsdGVk": Base64 of "Salted__", no BOM before it
        Assert.Equal('\n', text[^1]);
        Assert.Equal(1, text.Count(c => c == '\n'));
        // The line end is not part of the cipher text, so it is trimmed before deciphering.
        Assert.Equal("content", AES256.Decrypt(text.TrimEnd('\n'), Config.encryptionKey));
    }

    [Fact]
    public void The_file_path_is_the_data_folder_and_the_name_with_the_data_extension()
    {
        Assert.Equal(Path.Combine(Folder, "Campaign.data"), SaveLoad.GetFilePath("Campaign"));
    }

    [Fact]
    public void A_name_never_saved_loads_as_nothing_and_deleting_it_changes_nothing()
    {
        Assert.Null(SaveLoad.LoadString("Player"));

        // Deleting a name that has no file must neither throw nor create anything.
        SaveLoad.DeleteString("Player");

        Assert.Null(SaveLoad.LoadString("Player"));
        Assert.Empty(FilesInFolder());
    }

    [Fact]
    public void Deleting_a_saved_text_removes_its_file()
    {
        SaveLoad.SaveString("Campaign", "text");

        SaveLoad.DeleteString("Campaign");

        Assert.Null(SaveLoad.LoadString("Campaign"));
    }

    [Fact]
    public void An_empty_file_loads_as_the_empty_text()
    {
        File.WriteAllText(PathOf("Test2"), "");

        // Empty text and null differ: null means there is no file. The record slots rely on this
        // to treat an empty file as damaged, not as a first start.
        Assert.Equal("", SaveLoad.LoadString("Test2"));
    }

    [Fact]
    public void Saving_again_replaces_the_file_keeps_the_earlier_one_as_its_backup_and_leaves_no_temporary_file_behind()
    {
        SaveLoad.SaveString("Player", "first");
        SaveLoad.SaveString("Player", "second");

        Assert.Equal("second", SaveLoad.LoadString("Player"));
        // The first save has no earlier file to keep, so two saves leave one backup.
        Assert.Equal(["Player.data", "Player.data.1"], FilesInFolder());
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_the_earlier_file_whole_and_says_so()
    {
        SaveLoad.SaveString("Player", "earlier");
        var earlier = File.ReadAllBytes(PathOf("Player"));
        Directory.CreateDirectory(PathOf("Player") + ".tmp"); // the temporary file cannot be written

        SaveLoad.SaveString("Player", "later");

        Assert.Equal(earlier, File.ReadAllBytes(PathOf("Player")));
        Assert.Equal("earlier", SaveLoad.LoadString("Player"));
        Assert.Contains(Messages, m => m.Contains("Could not save") && m.Contains("The earlier save is kept"));
    }

    [Fact]
    public void The_debug_log_tells_every_operation_in_its_own_words_but_never_the_passphrase()
    {
        SaveLoad.debug = true;
        var path = PathOf("Test2");

        SaveLoad.SaveString("Test2", "clear");
        SaveLoad.LoadString("Test2");
        SaveLoad.DeleteString("Test2");
        // The second delete finds no file and logs that. The first, which does remove the file,
        // adds no line to the expected list.
        SaveLoad.DeleteString("Test2");
        SaveLoad.LoadString("Test2");

        // The order of the lines is checked as well as their text. Cipher text is cut to its label
        // only if it begins with U2Fsd, so a line with anything else after the label still fails.
        Assert.Equal(
            [
                $"SaveLoad Save Test2 to {path}", "Encrypt: clear", "CipherText: ",
                $"SaveLoad Load Test2 From {path}", "Decrypt: ", "ClearText: clear",
                $"File not Exists {path}",
                $"SaveLoad Load Test2 From {path}", $"File not Exists {path}",
            ],
            Messages.Select(m => m.StartsWith("CipherText: U2Fsd") ? "CipherText: " : m.StartsWith("Decrypt: U2Fsd") ? "Decrypt: " : m));
        // The clear text may appear in the debug log, but the passphrase may not.
        Assert.DoesNotContain(Messages, m => m.Contains(Config.encryptionKey));
    }

    [Fact]
    public void With_debug_off_the_store_says_nothing()
    {
        // Runs the same kinds of call with debug left at its starting value, including a delete
        // that finds no file, which must then be silent too.
        SaveLoad.SaveString("Test2", "clear");
        SaveLoad.LoadString("Test2");
        SaveLoad.DeleteString("Test2");
        SaveLoad.DeleteString("Test2");

        Assert.Empty(Messages);
    }
}
