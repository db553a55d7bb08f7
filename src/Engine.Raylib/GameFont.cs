namespace StreetHold.Engine.Raylib;

/// <summary>The font embedded in this assembly: Noto Sans CJK SC, subset for Latin and simplified Chinese.</summary>
internal static class GameFont
{
    private const string ResourceName = "StreetHold.Fonts.GameFont.otf";

    private static readonly Lazy<byte[]> Data = new(Read);

    public static byte[] Bytes => Data.Value;

    private static byte[] Read()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(ResourceName)
                           ?? throw new InvalidOperationException($"The font resource '{ResourceName}' is missing from the build.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
