/*
 * Starts the App through the dotnet host and checks what a user or script would see: exit code 0
 * for help, 3 for a refused start, and a single line on the error stream. FindBuiltApp locates the
 * build once, and Run launches it with a controlled environment and captures both streams. Tests
 * that need a broken data file first copy the whole App into a temporary folder and damage the
 * copy, so the real build output stays intact.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;

namespace StreetHold.App.Tests;

/// <summary>
/// Runs the built App as a process, the only way to see its exit status and its error stream; each run costs about a
/// second, so only the paths the start-up step cannot show on its own are here.
/// </summary>
public sealed class StartupRefusalTests : IDisposable
{
    /// <summary>
    /// Runs once for the class; if the App is not built, the failed assertion inside it surfaces as
    /// a type initialisation error in each test.
    /// </summary>
    private static readonly string BuiltApp = FindBuiltApp();

    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder, and Dispose
    /// deletes it together with the App copy inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("streethold-app-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Help_prints_the_usage_and_exits_zero()
    {
        var run = Run(BuiltApp, ["--help"]);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("--data-dir DIR", run.output);
        Assert.Equal("", run.errors);
    }

    [Fact]
    public void A_passphrase_of_the_wrong_form_refuses_the_start_with_one_line_and_no_stack_trace()
    {
        // The value has 18 characters where 25 are required.
        var run = Run(BuiltApp, ["--headless", "--frames", "2", "--data-dir", _folder], ("STREETHOLD_ENCRYPTION_KEY", "a-secret-too-short"));

        Assert.Equal(3, run.exitCode);
        Assert.Equal(
            "StreetHold cannot start: The setting encryptionKey (from the environment variable STREETHOLD_ENCRYPTION_KEY) must be 25 printable ASCII characters.",
            run.errors.Trim());
        // The refusal names the setting but must not echo its value, on either stream.
        Assert.DoesNotContain("a-secret", run.errors + run.output);
    }

    [Fact]
    public void A_number_out_of_range_in_a_data_file_refuses_the_start_naming_the_file_the_entry_and_the_field()
    {
        // The damaged file lies in app/data beside the copied App; the folder given as --data-dir
        // is a different one.
        var run = Run(CopyWithABrokenRateOfFire(), ["--headless", "--frames", "2", "--data-dir", Path.Combine(_folder, "data")]);

        Assert.Equal(3, run.exitCode);
        Assert.StartsWith("StreetHold cannot start: firearms.json, entry 'M686', field 'rpm': ", run.errors);
        Assert.Single(run.errors.Trim().Split('\n'));
    }

    [Fact]
    public void A_broken_setting_is_told_before_a_broken_data_file_though_the_content_registers_beside_the_settings()
    {
        // Both faults are present at once, and the exact comparison below proves that only the
        // setting is reported.
        var run = Run(CopyWithABrokenRateOfFire(), ["--headless", "--frames", "2", "--data-dir", Path.Combine(_folder, "data")], ("STREETHOLD_ENCRYPTION_KEY", "a-secret-too-short"));

        Assert.Equal(3, run.exitCode);
        Assert.Equal(
            "StreetHold cannot start: The setting encryptionKey (from the environment variable STREETHOLD_ENCRYPTION_KEY) must be 25 printable ASCII characters.",
            run.errors.Trim());
    }

    /// <summary>A copy of the App whose firearms file gives its first entry a rate of fire out of range; the App in it.</summary>
    private string CopyWithABrokenRateOfFire()
    {
        var copy = CopyOfTheApp();
        var firearms = Path.Combine(copy, "data", "firearms.json");
        // The first entry's rate of fire, whatever it is tuned to.
        File.WriteAllText(firearms, new Regex("\"rpm\": [0-9.]+").Replace(File.ReadAllText(firearms), "\"rpm\": 1e10", 1));
        return Path.Combine(copy, Path.GetFileName(BuiltApp));
    }

    /// <summary>
    /// Copies the whole output tree, because the App needs its dependencies and data files beside
    /// it. File.Copy refuses to overwrite, so this can run only once per test folder.
    /// </summary>
    private string CopyOfTheApp()
    {
        var source = Path.GetDirectoryName(BuiltApp)!;
        var copy = Path.Combine(_folder, "app");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    private static (int exitCode, string output, string errors) Run(string app, string[] arguments, params (string name, string value)[] environment)
    {
        // Redirecting the streams and editing the environment both require UseShellExecute to be
        // false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // Settings inherited from the developer's machine would change the outcome, so they are
        // removed before the test's own are added. ToList takes a snapshot of the names, as the
        // loop removes from the same collection.
        foreach (var variable in start.Environment.Keys.Where(k => k.StartsWith("STREETHOLD_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(variable);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both reads start before the wait; otherwise a child that fills one pipe would block on
        // writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the App did not exit within a minute");
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The App as the build of this configuration left it beside the sources.</summary>
    private static string FindBuiltApp()
    {
        // The SDK stamps the build configuration into the assembly, so a Debug test run looks for
        // the App under bin/Debug.
        var configuration = typeof(StartupRefusalTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration;
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file, and ends with
        // null above the drive root.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "StreetHold.slnx")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        // The framework folder is written out here and has to change along with the App's target
        // framework.
        var app = Path.Combine(folder.FullName, "src", "App", "bin", configuration, "net10.0", "StreetHold.dll");
        Assert.True(File.Exists(app), $"the App is not built at {app}");
        return app;
    }
}
