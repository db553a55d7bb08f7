using System.Globalization;
using System.Text;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// Stores named texts as files "NAME.data" in the data folder, enciphered with <see cref="AES256"/>: the Base64
/// cipher text and one line feed, UTF-8 without a byte-order mark. A save writes a temporary file beside the old one
/// and renames it over, so a crash leaves either the old file or the new one, never half of either.
/// </summary>
public static class SaveLoad
{
    public static readonly string fileExt = ".data";

    /// <summary>The passphrase; never logged, not even by the debug log.</summary>
    public static string encryptionKey => Config.encryptionKey;

    public static readonly bool encryption = true;

    /// <summary>Logs every operation (stored texts included) to the error stream. Off in every build.</summary>
    public static bool debug;

    /// <summary>Where messages go; tests listen here.</summary>
    internal static Action<string> Log = message => Console.Error.WriteLine(message);

    private const string TemporarySuffix = ".tmp";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Replaces the text stored under <paramref name="identify"/>. If the disk refuses the write, the earlier file
    /// stays as it was and a message says so.
    /// </summary>
    public static void SaveString(string identify, string content)
    {
        var path = GetFilePath(identify);
        if (debug)
            Log($"SaveLoad Save {identify} to {path}");
        if (encryption)
            content = Encrypt(content);
        WriteWhole(path, content + "\n");
    }

    /// <summary>
    /// The text stored under <paramref name="identify"/>, or null when nothing is stored; the empty text when the
    /// stored text does not decipher.
    /// </summary>
    public static string? LoadString(string identify)
    {
        var path = GetFilePath(identify);
        if (debug)
            Log($"SaveLoad Load {identify} From {path}");
        if (!File.Exists(path))
        {
            if (debug)
                Log($"File not Exists {path}");
            return null;
        }
        var text = File.ReadAllText(path, Utf8NoBom);
        return encryption ? Decrypt(text) : text;
    }

    public static void DeleteString(string identify)
    {
        var path = GetFilePath(identify);
        if (File.Exists(path))
            File.Delete(path);
        else if (debug)
            Log($"File not Exists {path}");
    }

    public static string GetFilePath(string identify) => Path.Combine(DataFolder.Current, identify + fileExt);

    public static string Encrypt(string clearText)
    {
        var cipherText = AES256.Encrypt(clearText, encryptionKey);
        if (debug)
        {
            Log($"Encrypt: {clearText}");
            Log($"CipherText: {cipherText}");
        }
        return cipherText;
    }

    public static string Decrypt(string cipherText)
    {
        var clearText = AES256.Decrypt(cipherText, encryptionKey);
        if (debug)
        {
            Log($"Decrypt: {cipherText}");
            Log($"ClearText: {clearText}");
        }
        return clearText;
    }

    /// <summary>
    /// Moves the file stored under <paramref name="identify"/> aside as "NAME.data.bad-yyyyMMddTHHmmssZ" (UTC), so a
    /// fresh record can be saved without destroying what could not be read. Returns the new path, or null when there
    /// was no file or it could not be moved; either way a message tells why.
    /// </summary>
    internal static string? SetAside(string identify, string reason)
    {
        var path = GetFilePath(identify);
        if (!File.Exists(path))
            return null;
        var target = FreeBadPath(path);
        try
        {
            File.Move(path, target);
            Log($"The saved {identify} could not be used: {reason}. It is kept as {target}; a fresh record starts.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"The saved {identify} could not be used: {reason}. It could not be kept aside either ({e.Message}); " +
                $"copy {path} somewhere safe before the game saves again.");
            return null;
        }
    }

    private static string FreeBadPath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.bad-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.bad-{stamp}-{n}";
        return target;
    }

    private static void WriteWhole(string path, string text)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                // The rename must not reach the disk before the bytes it points at.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            Log($"Could not save {path}: {e.Message}. The earlier save is kept.");
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to tidy: the message about the failed save follows.
        }
    }
}
