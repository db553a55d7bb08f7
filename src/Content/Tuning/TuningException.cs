namespace StreetHold.Content.Tuning;

/// <summary>A tuning data file is broken; the message names the file, the entry and the field.</summary>
public sealed class TuningException : Exception
{
    public TuningException(string file, string? entry, string? field, string problem, Exception? inner = null)
        : base(Describe(file, entry, field, problem), inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public string File { get; }

    public string? Entry { get; }

    public string? Field { get; }

    private static string Describe(string file, string? entry, string? field, string problem)
    {
        var where = file;
        if (entry != null)
            where += $", entry '{entry}'";
        if (field != null)
            where += $", field '{field}'";
        return $"{where}: {problem}";
    }
}
