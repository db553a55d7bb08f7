using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using StreetHold.Engine.Audio;

namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Painted sprites and sounds made in code, kept on disk between runs, one file each in FOLDER/art/VERSION, so a start reads what the last
/// one painted instead of painting it again. A file is used only when all of it checks out: its mark, the content
/// version and the key it was written for, its length and a checksum of every byte; anything else (damaged, cut
/// short, from another build) is a miss, painted afresh and written over. A folder that cannot be written costs
/// one line on stderr, once, and nothing more: the game paints as it would without a cache.
/// </summary>
public sealed class ArtCache
{
    public const string ArtFolderName = "art";

    public const string FileExtension = ".sprite";

    private const int ChecksumBytes = sizeof(ulong);

    private const byte SpriteKind = (byte)'S';

    private const byte SoundKind = (byte)'A';

    private static readonly byte[] _mark = "StreetHold art 1\n"u8.ToArray();

    private readonly string _version;
    private readonly Action<string> _log;
    private int _writeFailed;

    /// <param name="root">The cache folder (created when the first sprite is written).</param>
    /// <param name="version">What the art was painted by: a file written for any other version is never used.</param>
    /// <param name="log">Where the one line about a folder that cannot be written goes (stderr when null).</param>
    public ArtCache(string root, string version, Action<string>? log = null)
    {
        _version = version;
        _log = log ?? Console.Error.WriteLine;
        Folder = Path.Combine(root, ArtFolderName, Hex(Checksum(Encoding.UTF8.GetBytes(version))));
    }

    /// <summary>Where this version's sprites are.</summary>
    public string Folder { get; }

    /// <summary>The sprite kept under <paramref name="key"/>, or null when there is none that checks out.</summary>
    public Sprite? Load(string key) => Read(key, SpriteKind, reader =>
    {
        var name = reader.ReadString();
        var width = reader.ReadInt32();
        var height = reader.ReadInt32();
        var pixelsPerUnit = reader.ReadSingle();
        var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var length = reader.ReadInt32();
        if (width <= 0 || height <= 0 || (long)width * height * 4 != length || Remaining(reader) != length)
            return null;
        var rgba = reader.ReadBytes(length);
        return new Sprite(name, width, height, () => rgba, pixelsPerUnit, pivot);
    });

    /// <summary>Keeps <paramref name="rgba"/> as the pixels of <paramref name="layout"/> (its name, size and pivot) under <paramref name="key"/>.</summary>
    public void Save(string key, Sprite layout, byte[] rgba) => Write(key, SpriteKind, writer =>
    {
        writer.Write(layout.name);
        writer.Write(layout.width);
        writer.Write(layout.height);
        writer.Write(layout.pixelsPerUnit);
        writer.Write(layout.pivot.X);
        writer.Write(layout.pivot.Y);
        writer.Write(rgba.Length);
        writer.Write(rgba);
    });

    /// <summary>The sounds kept together under <paramref name="key"/>, in their order, or null when they do not check out.</summary>
    public IReadOnlyList<AudioClip>? LoadSounds(string key) => Read(key, SoundKind, reader =>
    {
        var count = reader.ReadInt32();
        var clips = new List<AudioClip>();
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var sampleRate = reader.ReadInt32();
            var frames = reader.ReadInt32();
            if (sampleRate < 1 || frames < 0 || Remaining(reader) < (long)frames * sizeof(float))
                return null;
            var samples = new float[frames];
            reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            clips.Add(new AudioClip(name, samples, sampleRate));
        }
        return Remaining(reader) == 0 ? clips : null;
    });

    /// <summary>Keeps the samples of <paramref name="clips"/> together under <paramref name="key"/>, in their order.</summary>
    public void SaveSounds(string key, IReadOnlyList<AudioClip> clips) => Write(key, SoundKind, writer =>
    {
        writer.Write(clips.Count);
        foreach (var clip in clips)
        {
            writer.Write(clip.name);
            writer.Write(clip.sampleRate);
            writer.Write(clip.samples.Length);
            writer.Write(MemoryMarshal.AsBytes(clip.samples.AsSpan()));
        }
    });

    private T? Read<T>(string key, byte kind, Func<BinaryReader, T?> payload) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathOf(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length < _mark.Length + 1 + ChecksumBytes)
            return null;
        var body = bytes.AsSpan(0, bytes.Length - ChecksumBytes);
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(body.Length)) != Checksum(body) || !body.StartsWith(_mark) || body[_mark.Length] != kind)
            return null;
        try
        {
            var start = _mark.Length + 1;
            using var reader = new BinaryReader(new MemoryStream(bytes, start, body.Length - start), Encoding.UTF8);
            return reader.ReadString() == _version && reader.ReadString() == key ? payload(reader) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or DecoderFallbackException)
        {
            return null;
        }
    }

    private void Write(string key, byte kind, Action<BinaryWriter> payload)
    {
        if (Volatile.Read(ref _writeFailed) != 0)
            return;
        var path = PathOf(key);
        var partial = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(partial, Encode(key, kind, payload));
            // Renamed into place whole, so a reader never sees half a file from this writer.
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                _log($"Painted art is not cached: {Folder} cannot be written ({e.Message}). The game paints it at each start.");
        }
    }

    /// <summary>Removes the art other versions left (a folder named as this class names them and nothing else), quietly on failure.</summary>
    public void RemoveOtherVersions()
    {
        try
        {
            var parent = Path.GetDirectoryName(Folder)!;
            if (!Directory.Exists(parent))
                return;
            foreach (var folder in Directory.GetDirectories(parent))
            {
                var name = Path.GetFileName(folder);
                if (name.Length == 16 && name.All(char.IsAsciiHexDigitLower) && !string.Equals(folder, Folder, StringComparison.Ordinal))
                    Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The file a key is kept in.</summary>
    public string PathOf(string key) => Path.Combine(Folder, Hex(Checksum(Encoding.UTF8.GetBytes(key))) + FileExtension);

    private byte[] Encode(string key, byte kind, Action<BinaryWriter> payload)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(_mark);
            writer.Write(kind);
            writer.Write(_version);
            writer.Write(key);
            payload(writer);
        }
        var sum = Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        Span<byte> tail = stackalloc byte[ChecksumBytes];
        BinaryPrimitives.WriteUInt64LittleEndian(tail, sum);
        stream.Write(tail);
        return stream.ToArray();
    }

    private static long Remaining(BinaryReader reader) => reader.BaseStream.Length - reader.BaseStream.Position;

    /// <summary>A 64-bit checksum of every byte: a damaged or shortened file fails it (it guards against accidents, not against an attacker).</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong Multiplier = 0x9E3779B97F4A7C15UL;
        var hash = 0xCBF29CE484222325UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            hash = BitOperations.RotateLeft((hash ^ word) * Multiplier, 29);
        foreach (var b in bytes[(words.Length * sizeof(ulong))..])
            hash = BitOperations.RotateLeft((hash ^ b) * Multiplier, 29);
        return hash ^ (hash >> 32);
    }

    private static string Hex(ulong value) => value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
