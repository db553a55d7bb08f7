using System.Runtime.InteropServices;
using System.Text;

namespace StreetHold.Engine.Services;

/// <summary>
/// Keeps what the game prints on stderr in a small file as well, so a player can send it with a report:
/// streethold.log in the state folder ($XDG_STATE_HOME/streethold, else ~/.local/state/streethold; inside the
/// --data-dir folder when one is given). The file starts over past <see cref="RotateAtBytes"/>, keeping the
/// <see cref="OldFilesKept"/> previous ones as streethold.1.log and streethold.2.log. A log that cannot be opened
/// or written costs only the log: the game carries on, stderr still gets every line.
/// </summary>
public sealed class LogFile : TextWriter
{
    public const string FileName = "streethold.log";

    public const long RotateAtBytes = 256 * 1024;

    public const int OldFilesKept = 2;

    private readonly TextWriter _console;
    private readonly string _path;
    private readonly long _rotateAt;
    private StreamWriter? _file;
    private long _written;

    /// <summary>Opens (appends to) the log in <paramref name="folder"/>; check <see cref="IsOpen"/>.</summary>
    public LogFile(string folder, TextWriter console, long rotateAt = RotateAtBytes)
    {
        _console = console;
        _path = Path.Combine(folder, FileName);
        _rotateAt = rotateAt;
        OpenFailure = Open(folder);
    }

    public string FilePath => _path;

    public bool IsOpen => _file != null;

    /// <summary>Why the file could not be opened, null when it is open.</summary>
    public string? OpenFailure { get; }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>
    /// Tees <see cref="Console.Error"/> into the log, writes a first line naming the version, and records an
    /// unhandled exception's trace in the file. Returns the log's path, or null (having said why on stderr).
    /// </summary>
    public static string? Start(string? dataDir)
    {
        var folder = Folder(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        var log = new LogFile(folder, Console.Error);
        if (!log.IsOpen)
        {
            Console.Error.WriteLine(log.OpenFailure);
            return null;
        }
        log.WriteFileOnly($"StreetHold {AppVersion.Text} on {RuntimeInformation.RuntimeIdentifier}, started {DateTime.UtcNow:u}");
        Console.SetError(Synchronized(log));
        // The runtime prints an unhandled exception to the terminal itself; the file needs its own copy.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.WriteFileOnly($"Unhandled: {e.ExceptionObject}");
        return log.FilePath;
    }

    /// <summary>The folder for the log: the --data-dir folder, else $XDG_STATE_HOME/streethold, else ~/.local/state/streethold.</summary>
    public static string Folder(string? dataDir, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
            return Path.GetFullPath(dataDir);
        return UserFolder.Choose(environment, home, "XDG_STATE_HOME", Path.Combine(".local", "state"), "streethold");
    }

    public override void Write(char value)
    {
        _console.Write(value);
        ToFile(value.ToString());
    }

    public override void Write(string? value)
    {
        _console.Write(value);
        ToFile(value);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        _console.Write(buffer, index, count);
        ToFile(new string(buffer, index, count));
    }

    public override void Flush()
    {
        _console.Flush();
        _file?.Flush();
    }

    /// <summary>A line for the file alone, not the terminal.</summary>
    public void WriteFileOnly(string line) => ToFile(line + Environment.NewLine);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _file?.Dispose();
        _file = null;
        base.Dispose(disposing);
    }

    private string? Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(_path) && new FileInfo(_path).Length >= _rotateAt)
                Rotate();
            OpenFile();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"No log file: {_path} cannot be written ({e.Message}). The game runs without one.";
        }
    }

    private void OpenFile()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _written = stream.Length;
        _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    private void ToFile(string? text)
    {
        if (_file == null || string.IsNullOrEmpty(text))
            return;
        try
        {
            _file.Write(text);
            _written += Encoding.UTF8.GetByteCount(text);
            // Only at the end of a line, so no line is split between two files.
            if (_written < _rotateAt || !text.EndsWith('\n'))
                return;
            _file.Dispose();
            _file = null;
            Rotate();
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a vanished folder ends the log, not the game.
            _file?.Dispose();
            _file = null;
            _console.WriteLine($"The log file {_path} stopped ({e.Message}); the game carries on without it.");
        }
    }

    // streethold.log becomes streethold.1.log, the older ones move one place down and the oldest goes.
    private void Rotate()
    {
        for (var n = OldFilesKept; n >= 1; n--)
        {
            var older = OldFile(n);
            var newer = n == 1 ? _path : OldFile(n - 1);
            if (File.Exists(newer))
                File.Move(newer, older, overwrite: true);
        }
    }

    private string OldFile(int n) => Path.Combine(Path.GetDirectoryName(_path)!, $"streethold.{n}.log");
}
