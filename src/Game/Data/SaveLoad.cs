using System.Globalization;
using System.Text;
using StreetHold.Engine.Services;

namespace StreetHold.Game.Data;

/// <summary>
/// Stores named texts as files "NAME.data" in the current game's data folder, enciphered with <see cref="AES256"/>: the Base64
/// cipher text and one line feed, UTF-8 without a byte-order mark. A save writes a temporary file beside the old one
/// and renames it over, so a crash leaves either the old file or the new one, never half of either; the file it
/// replaces is kept as the newest of three backups ("NAME.data.1" to ".3"), from which the record slots restore a
/// save that cannot be read.
/// </summary>
public static class SaveLoad
{
    public static readonly string fileExt = ".data";

    /// <summary>The passphrase; never logged, not even by the debug log.</summary>
    public static string encryptionKey => Config.encryptionKey;

    public static readonly bool encryption = true;

    /// <summary>Logs every operation (stored texts included) to the error stream. Off in every build.</summary>
    public static bool debug
    {
        get => GameState.Current.debugSaves;
        set => GameState.Current.debugSaves = value;
    }

    /// <summary>Where the current game's messages go; tests listen here.</summary>
    internal static Action<string> Log
    {
        get => GameState.Current.log;
        set => GameState.Current.log = value;
    }

    /// <summary>
    /// The largest stored file accepted, in bytes. A record's file is a few kilobytes; anything near this is not a
    /// save the game wrote, and reading it whole could stall or exhaust the game.
    /// </summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>How many backups a save keeps: "NAME.data.1" (the newest) to "NAME.data.3".</summary>
    public const int BackupCount = 3;

    /// <summary>The reason <see cref="ReadStored"/> gives for a file that does not decipher.</summary>
    internal const string Undecipherable = "it does not decipher with this game's passphrase (damaged, or saved with another one)";

    private const string TemporarySuffix = ".tmp";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Replaces the text stored under <paramref name="identify"/>; the file it replaces becomes the newest backup
    /// ("NAME.data.1", older ones move on to ".2" and ".3") if it deciphers, and is kept aside otherwise. If the disk
    /// refuses the write, the earlier file and its backups stay as they were and the player is told; the next save
    /// tries again.
    /// </summary>
    public static void SaveString(string identify, string content)
    {
        var path = GetFilePath(identify);
        if (debug)
            Log($"SaveLoad Save {identify} to {path}");
        if (encryption)
            content = Encrypt(content);
        var bytes = Utf8NoBom.GetBytes(content + "\n");
        if (bytes.Length > MaxFileBytes)
        {
            TellNotSaved(identify, path, $"the save would take {bytes.Length:n0} bytes, more than the {MaxFileBytes:n0} a save may hold");
            return;
        }
        SaveRotating(identify, path, bytes);
    }

    /// <summary>
    /// The text stored under <paramref name="identify"/>, or null when nothing is stored; the empty text when the
    /// stored text does not decipher or the file is larger than <see cref="MaxFileBytes"/>.
    /// </summary>
    public static string? LoadString(string identify)
    {
        var path = GetFilePath(identify);
        if (debug)
            Log($"SaveLoad Load {identify} From {path}");
        var text = ReadStored(path, out var problem);
        if (problem != null)
        {
            if (problem != Undecipherable)
                Log($"The saved {identify} is refused: {problem}.");
            return "";
        }
        return text;
    }

    /// <summary>Deletes the text stored under <paramref name="identify"/> and its backups, so none brings it back.</summary>
    public static void DeleteString(string identify)
    {
        var path = GetFilePath(identify);
        if (File.Exists(path))
            File.Delete(path);
        else if (debug)
            Log($"File not Exists {path}");
        for (var number = 1; number <= BackupCount; number++)
            File.Delete(GetBackupPath(identify, number));
    }

    /// <summary>The save under <paramref name="identify"/> in the current game's data folder.</summary>
    public static string GetFilePath(string identify) => Path.Combine(GameState.Current.dataFolder, identify + fileExt);

    /// <summary>The path of backup <paramref name="number"/> (1 is the newest) of the text stored under a name.</summary>
    public static string GetBackupPath(string identify, int number) => GetFilePath(identify) + "." + number.ToString(CultureInfo.InvariantCulture);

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
    /// The deciphered text of the stored file at <paramref name="path"/> (a save or one of its backups), or null:
    /// when there is no file (<paramref name="problem"/> null too), or when it is refused, with the reason in
    /// <paramref name="problem"/>: it cannot be read, it is larger than any save the game writes, or it does not
    /// decipher (<see cref="Undecipherable"/>).
    /// </summary>
    internal static string? ReadStored(string path, out string? problem)
    {
        problem = null;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                if (debug)
                    Log($"File not Exists {path}");
                return null;
            }
            if (file.Length > MaxFileBytes)
            {
                problem = $"it is {file.Length:n0} bytes long, larger than any save the game writes ({MaxFileBytes:n0})";
                return null;
            }
            var text = File.ReadAllText(path, Utf8NoBom);
            if (!encryption)
                return text;
            var clearText = Decrypt(text);
            if (clearText.Length > 0)
                return clearText;
            problem = Undecipherable;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({Sentence(e.Message)})";
            return null;
        }
    }

    /// <summary>
    /// Moves the file stored under <paramref name="identify"/> aside as "NAME.data.bad-yyyyMMddTHHmmssZ" (UTC), so a
    /// save cannot destroy what could not be read. Returns the new path, or null when there was no file or it could
    /// not be moved; either way a message tells why.
    /// </summary>
    internal static string? SetAside(string identify, string reason)
    {
        var path = GetFilePath(identify);
        if (!File.Exists(path))
            return null;
        var target = FreeStampedPath(path, "bad");
        try
        {
            File.Move(path, target);
            Log($"The saved {identify} could not be used: {reason}. It is kept as {target}.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"The saved {identify} could not be used: {reason}. It could not be kept aside either ({Sentence(e.Message)}); " +
                $"copy {path} somewhere safe before the game saves again.");
            return null;
        }
    }

    /// <summary>
    /// Copies the file stored under <paramref name="identify"/> as "NAME.data.KIND-yyyyMMddTHHmmssZ", unless a copy of
    /// the same kind with the same bytes is kept already. Returns the copy's path (the earlier one if so), or null
    /// when it could not be made.
    /// </summary>
    internal static string? KeepCopy(string identify, string kind)
    {
        var path = GetFilePath(identify);
        try
        {
            var bytes = File.ReadAllBytes(path);
            var folder = Path.GetDirectoryName(path)!;
            var same = Directory.GetFiles(folder, Path.GetFileName(path) + "." + kind + "-*")
                .FirstOrDefault(kept => File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes));
            if (same != null)
                return same;
            var target = FreeStampedPath(path, kind);
            WriteDurably(target, bytes);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Could not keep a copy of {path}: {Sentence(e.Message)}.");
            return null;
        }
    }

    /// <summary>
    /// Puts backup <paramref name="number"/> back as the save under <paramref name="identify"/>, byte for byte, and
    /// leaves the backups as they are. False, with a message to the player, if the disk refuses.
    /// </summary>
    internal static bool RestoreBackup(string identify, int number)
    {
        var path = GetFilePath(identify);
        try
        {
            WriteDurably(path, File.ReadAllBytes(GetBackupPath(identify, number)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(path + TemporarySuffix);
            TellNotSaved(identify, path, Sentence(e.Message));
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files a save killed half-way leaves beside the save and its newest backup. They are
    /// never used: the save they belong to never finished, so the file they would have replaced is the last whole one.
    /// </summary>
    internal static void RemoveLeftovers(string identify)
    {
        foreach (var leftover in new[] { GetFilePath(identify), GetBackupPath(identify, 1) }.Select(p => p + TemporarySuffix))
        {
            if (!File.Exists(leftover))
                continue;
            DeleteQuietly(leftover);
            Log($"Removed {leftover}, left by a save that never finished; the file beside it is the last whole save.");
        }
    }

    /// <summary>Say a save did not happen: on the error stream, and to the player, who must not go on believing it did.</summary>
    private static void TellNotSaved(string identify, string path, string reason)
    {
        Log($"Could not save {path}: {reason}. The earlier save is kept.");
        SaveNotices.Failure($"Could not save the {RecordNames.Describe(identify)}: {reason}. The earlier save is kept; " +
            "the game tries again at the next save.");
    }

    // System messages end in a full stop; ours go on after them.
    private static string Sentence(string message) => message.TrimEnd('.');

    private static string FreeStampedPath(string path, string kind)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{kind}-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.{kind}-{stamp}-{n}";
        return target;
    }

    private static void SaveRotating(string identify, string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        var backupTemporary = GetBackupPath(identify, 1) + TemporarySuffix;
        try
        {
            // Everything that can run out of room is written before anything is renamed, so a refused write
            // leaves the save and its backups as they were.
            WriteFlushed(temporary, bytes);
            var keepsBackup = IsWhole(path);
            if (keepsBackup)
                CopyFlushed(path, backupTemporary);
            else
                SetAside(identify, "it does not decipher, so it cannot become a backup");
            if (keepsBackup)
            {
                for (var number = BackupCount - 1; number >= 1; number--)
                    MoveIfThere(GetBackupPath(identify, number), GetBackupPath(identify, number + 1));
                File.Move(backupTemporary, GetBackupPath(identify, 1), overwrite: true);
            }
            File.Move(temporary, path, overwrite: true);
            FlushFolderOf(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            DeleteQuietly(backupTemporary);
            TellNotSaved(identify, path, Sentence(e.Message));
        }
    }

    // Only a file that deciphers may become a backup: a backup must be a save that can be restored. Checked
    // quietly: the debug log tells the save, not this look at the file it replaces.
    private static bool IsWhole(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length > MaxFileBytes)
            return false;
        return !encryption || AES256.Decrypt(File.ReadAllText(path, Utf8NoBom), encryptionKey).Length > 0;
    }

    /// <summary>Writes a whole file by way of a temporary one, renamed over it once its bytes are on disk.</summary>
    private static void WriteDurably(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        WriteFlushed(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        FlushFolderOf(path);
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // The rename must not reach the disk before the bytes it points at.
        stream.Flush(flushToDisk: true);
    }

    private static void CopyFlushed(string source, string target) => WriteFlushed(target, File.ReadAllBytes(source));

    private static void MoveIfThere(string source, string target)
    {
        if (File.Exists(source))
            File.Move(source, target, overwrite: true);
    }

    private static void FlushFolderOf(string path)
    {
        // After a power cut the folder would otherwise hold the old name, the new one, or neither.
        if (!FolderFlush.Flush(Path.GetDirectoryName(path)!))
            Log($"Could not flush {Path.GetDirectoryName(path)} to disk; the save is written but a power cut may undo it.");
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
