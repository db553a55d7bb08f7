namespace StreetHold.Game.Tests.Art;

/// <summary>A fact that writes art previews: it runs only when STREETHOLD_ART_PREVIEW names a folder to write them to.</summary>
public sealed class PreviewFactAttribute : FactAttribute
{
    public const string Variable = "STREETHOLD_ART_PREVIEW";

    public PreviewFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"Set {Variable} to a folder to write the art previews.";
    }

    public static string Folder => Directory.CreateDirectory(Environment.GetEnvironmentVariable(Variable)!).FullName;
}
