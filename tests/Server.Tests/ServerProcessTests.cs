/*
 * Runs the built server as a child process and judges it only from outside: its output, its HTTP
 * answers and its exit code. Start gives each process a fresh data folder and redirected streams.
 * A process meant to serve is found through ListeningAddress and must be killed by the test; one
 * meant to refuse its settings has to exit by itself within Budget.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace StreetHold.Server.Tests;

/// <summary>The service's own program, as `dotnet run --project src/Server` starts it, in a process of its own.</summary>
public sealed partial class ServerProcessTests
{
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(30);

    private static Process Start(Dictionary<string, string> environment)
    {
        // Port 0 lets the system pick a free port, so parallel tests do not collide; the real one
        // is known only from the output. The caller's variables are set after the data folder and
        // can therefore replace it.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "StreetHold.Server.dll"), "--urls", "http://127.0.0.1:0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.Environment["STREETHOLD_DATA_DIR"] = TestFolders.NewFolder();
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    [Fact]
    public async Task With_nothing_set_it_serves_from_a_SQLite_file_in_the_data_folder()
    {
        using var server = Start([]);
        try
        {
            var address = await ListeningAddress(server).WaitAsync(Budget);
            using var client = new HttpClient { Timeout = Budget };

            var answer = await client.GetStringAsync(address + "/game/rux//api.php?action=GetRanking&type=day");

            Assert.Equal("""{"data":[]}""", answer);
        }
        finally
        {
            // The server does not stop by itself, so it is killed even when an assertion fails;
            // otherwise it would outlive the test run.
            server.Kill();
            await server.WaitForExitAsync().WaitAsync(Budget);
        }
    }

    [Theory]
    [InlineData("STREETHOLD_ENCRYPTION_KEY", "not-25-chars-secret", 2, "encryptionKey")]
    [InlineData("STREETHOLD_RANKING_DATABASE", "Password=hunter2;Frobnicate=yes", 2, "rankingDatabase")]
    [InlineData("STREETHOLD_RANKING_DATABASE", "Host=127.0.0.1;Port=1;Password=hunter2;Timeout=2", 3, "cannot be opened")]
    public async Task A_setting_that_cannot_be_used_stops_the_start_with_one_plain_line(string variable, string value, int exitCode, string said)
    {
        using var server = Start(new() { [variable] = value });
        // Both reads start before the wait for exit: a child that fills an unread pipe would block
        // and never end.
        var error = server.StandardError.ReadToEndAsync();
        var output = server.StandardOutput.ReadToEndAsync();

        await server.WaitForExitAsync().WaitAsync(Budget);

        // The cases tell two failures apart: 2 for a setting that cannot be read, 3 for a
        // well-formed connection string whose database does not answer.
        Assert.Equal(exitCode, server.ExitCode);
        var text = await error + await output;
        Assert.Contains(said, text);
        Assert.DoesNotContain("hunter2", text);
        Assert.DoesNotContain(value, text);
        // This is how a .NET stack trace line begins, so an unhandled exception's dump fails the
        // test.
        Assert.DoesNotContain("   at ", text);
    }

    private static async Task<string> ListeningAddress(Process server)
    {
        // ReadLineAsync gives null once the process closes its output, which ends the loop and
        // reports the error stream. There is no time limit here; the caller sets it with
        // WaitAsync.
        while (await server.StandardOutput.ReadLineAsync() is { } line)
        {
            if (ListeningLine().Match(line) is { Success: true } match)
                return match.Groups[1].Value;
        }
        throw new InvalidOperationException($"The service ended before listening: {await server.StandardError.ReadToEndAsync()}");
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
