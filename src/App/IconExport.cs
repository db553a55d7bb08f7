using StreetHold.Content.Art;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.App;

/// <summary>--export-icons DIR: the game's icon as streethold-SIZE.png at every desktop size, for packaging.</summary>
public static class IconExport
{
    public static string FileName(int size) => $"streethold-{size}.png";

    /// <summary>Writes the files; 0 when all are written, 1 (with a message naming the folder) when one cannot be.</summary>
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in GameIcon.Sizes)
                PngFile.Write(Path.Combine(folder, FileName(size)), size, size, GameIcon.Pixels(size));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the icons into {folder}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Wrote {GameIcon.Sizes.Length} icons into {folder}.");
        return 0;
    }
}
