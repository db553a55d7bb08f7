using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;

namespace StreetHold.Content.Art;

/// <summary>
/// What the painted art depends on: the program's version and the builds of the code that paints it (the content
/// and the engine's painter; a build's module id changes whenever its code does). Art kept on disk for any other
/// value is painted again.
/// </summary>
public static class ArtVersion
{
    public static string Current { get; } =
        $"{AppVersion.Text}/{typeof(ArtVersion).Assembly.ManifestModule.ModuleVersionId:N}/{typeof(Sprite).Assembly.ManifestModule.ModuleVersionId:N}";
}
