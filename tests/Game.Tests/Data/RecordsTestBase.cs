using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Data;

/// <summary>
/// Gives each test an empty data folder and empty record slots, as on a fresh machine, and collects the save store's
/// messages instead of printing them. Each test class names the "records" collection itself, where xunit looks
/// for it.
/// </summary>
public abstract class RecordsTestBase : IDisposable
{
    private readonly Action<string> _originalLog = SaveLoad.Log;

    protected RecordsTestBase()
    {
        Folder = Directory.CreateDirectory(Path.Combine(TestDataFolder.Root, Guid.NewGuid().ToString())).FullName;
        DataFolder.SetOverride(Folder);
        DO.ForgetAll();
        SaveNotices.Clear();
        // The stored volume is the game's one volume: a fresh machine has none.
        PreferenceStore.Shared.DeleteKey(GameVolume.Preference);
        SaveLoad.Log = Messages.Add;
    }

    protected string Folder { get; }

    protected List<string> Messages { get; } = [];

    public void Dispose()
    {
        // Analytics events are appended to the data folder off the main thread: they must be written before the
        // folder goes, or deleting it races the last line.
        GameAnalytics.service.Pending.Wait(TimeSpan.FromSeconds(5));
        RestoreStatics();
        PreferenceStore.Shared.DeleteKey(GameVolume.Preference);
        SaveLoad.debug = false;
        SaveLoad.Log = _originalLog;
        DO.ForgetAll();
        DO.ForgetCatalogue();
        SaveNotices.Clear();
        DataFolder.SetOverride(TestDataFolder.Root);
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Puts back process-wide values a test class changes, before the folder goes.</summary>
    protected virtual void RestoreStatics()
    {
    }

    /// <summary>Empties the slots, as a restart of the game would.</summary>
    protected static void Restart() => DO.ForgetAll();

    protected string PathOf(string name) => Path.Combine(Folder, name + ".data");

    /// <summary>The texts of the notices raised for the player so far.</summary>
    protected static List<string> Notices() => SaveNotices.After(0).Select(n => n.text).ToList();

    protected string[] FilesInFolder() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order().ToArray()!;
}
