using System.Diagnostics;

namespace StreetHold.Engine.Services;

/// <summary>
/// Opens a web address in the system browser with xdg-open, the address passed as one argument and never through
/// a shell, so nothing in it can run as a command. Only absolute http and https addresses are accepted.
/// </summary>
public sealed class UrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <summary>Starts xdg-open for real.</summary>
    public UrlOpener()
        : this(StartProcess)
    {
    }

    /// <summary>Hands the prepared launch to <paramref name="start"/> instead (tests look at it without starting anything).</summary>
    public UrlOpener(Func<ProcessStartInfo, bool> start)
    {
        _start = start;
    }

    public static UrlOpener Shared { get; } = new();

    /// <summary>Whether the address is one the opener will open.</summary>
    public static bool IsAllowed(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Opens the address; false (and nothing started) when it is refused or the browser could not start.</summary>
    public bool Open(string? address)
    {
        if (!IsAllowed(address))
            return false;
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(new Uri(address!).AbsoluteUri);
        return _start(info);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"Could not start the browser ({info.FileName}): {e.Message}");
            return false;
        }
    }
}
