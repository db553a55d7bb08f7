using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Data;

/// <summary>
/// Starts each test's own game on the default settings, saving into an empty data folder of its own, as on a fresh
/// machine, and collects the save store's messages instead of printing them. The game is the current one of the
/// test's thread only, so test classes run side by side.
/// </summary>
public abstract class RecordsTestBase : IDisposable
{
    protected RecordsTestBase()
    {
        Folder = Directory.CreateDirectory(Path.Combine(TestDataFolder.Root, Guid.NewGuid().ToString())).FullName;
        State = GameStartup.StartWithDefaults(Folder);
        SaveLoad.Log = Messages.Add;
    }

    protected string Folder { get; }

    /// <summary>The test's game: its records, settings and battle.</summary>
    protected GameState State { get; }

    protected List<string> Messages { get; } = [];

    public void Dispose()
    {
        // Analytics events are appended to the data folder off the main thread: they must be written before the
        // folder goes, or deleting it races the last line.
        GameAnalytics.service.Pending.Wait(TimeSpan.FromSeconds(5));
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Empties the slots, as a restart of the game would.</summary>
    protected static void Restart() => DO.ForgetAll();

    protected string PathOf(string name) => Path.Combine(Folder, name + ".data");

    /// <summary>The texts of the notices raised for the player so far.</summary>
    protected static List<string> Notices() => SaveNotices.After(0).Select(n => n.text).ToList();

    protected string[] FilesInFolder() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order().ToArray()!;
}
