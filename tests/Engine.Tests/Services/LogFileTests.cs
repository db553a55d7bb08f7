/*
 * Checks LogFile, which copies lines to a console writer and to a file that it rotates by size.
 * Each test works in its own folder under the temp path and passes a StringWriter as the terminal.
 * Logs are disposed before their files are read, so all lines are on disk by then.
 */
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so LogFile has to create it. The last test puts
    /// a plain file at this path instead.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streethold-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("/runs/one", "/state", "/runs/one")]
    [InlineData(null, "/state", "/state/streethold")]
    [InlineData(null, " ", "/home/someone/.local/state/streethold")]
    [InlineData(null, null, "/home/someone/.local/state/streethold")]
    public void The_log_lives_in_the_data_dir_folder_else_the_xdg_state_folder_else_the_home_default(
        string? dataDir, string? state, string expected)
    {
        // The lookup answers only to XDG_STATE_HOME, so asking for another variable would fall
        // through to the home default.
        Assert.Equal(expected, LogFile.Folder(dataDir, name => name == "XDG_STATE_HOME" ? state : null, "/home/someone"));
    }

    [Fact]
    public void Every_line_reaches_the_terminal_and_the_file_and_a_second_run_appends()
    {
        var console = new StringWriter();
        // The block closes the first log before the second opens the same file, as two runs of the
        // game would.
        using (var log = new LogFile(_folder, console))
            log.WriteLine("first run");
        using (var log = new LogFile(_folder, console))
        {
            log.WriteLine("second run: {0} zombies", 3);
            log.WriteFileOnly("file only");
        }

        // The file-only line is missing here but present in the file below.
        Assert.Equal($"first run{Environment.NewLine}second run: 3 zombies{Environment.NewLine}", console.ToString());
        Assert.Equal(["first run", "second run: 3 zombies", "file only"], File.ReadAllLines(Path.Combine(_folder, LogFile.FileName)));
    }

    [Fact]
    public void A_full_log_moves_down_to_the_old_files_keeping_two_and_dropping_the_oldest()
    {
        var console = new StringWriter();
        using (var log = new LogFile(_folder, console, rotateAt: 100))
        {
            // Forty lines at six a file make seven files, so rotation happens often enough that
            // older ones must be dropped.
            for (var i = 0; i < 40; i++)
                log.WriteLine($"line {i:D2} of the run"); // 19 bytes with the newline: six lines fill a file
        }

        Assert.Equal(["streethold.1.log", "streethold.2.log", "streethold.log"],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        var newest = File.ReadAllLines(Path.Combine(_folder, LogFile.FileName));
        Assert.Equal("line 39 of the run", newest[^1]);
        var previous = File.ReadAllLines(Path.Combine(_folder, "streethold.1.log"));
        Assert.Equal(int.Parse(newest[0][5..7]) - 1, int.Parse(previous[^1][5..7]));
        // A file may pass the limit by the line that fills it: six lines are 114 bytes, under the
        // 120 allowed.
        Assert.All(Directory.GetFiles(_folder), f => Assert.InRange(new FileInfo(f).Length, 1, 100 + 20));
    }

    [Fact]
    public void A_log_already_past_the_limit_starts_over_when_the_game_starts()
    {
        Directory.CreateDirectory(_folder);
        // 150 bytes against a limit of 100, so the file is already full before this run writes
        // anything.
        File.WriteAllText(Path.Combine(_folder, LogFile.FileName), new string('x', 150));

        using (var log = new LogFile(_folder, new StringWriter(), rotateAt: 100))
            log.WriteLine("fresh");

        Assert.Equal(["fresh"], File.ReadAllLines(Path.Combine(_folder, LogFile.FileName)));
        // The old content moved to the first old file whole, rather than being cut or deleted.
        Assert.Equal(150, new FileInfo(Path.Combine(_folder, "streethold.1.log")).Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_only_the_log_and_says_where()
    {
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var console = new StringWriter();
            using var log = new LogFile(_folder, console);
            // Must not throw although no file is open; the line still goes to the console.
            log.WriteLine("still printed");

            Assert.False(log.IsOpen);
            Assert.Contains(_folder, log.OpenFailure);
            Assert.Equal("still printed" + Environment.NewLine, console.ToString());
        }
        finally
        {
            // Dispose looks only for a directory, so this file has to be removed here.
            File.Delete(_folder);
        }
    }
}
