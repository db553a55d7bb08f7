namespace StreetHold.Game.Data;

/// <summary>
/// The notices the save store and the record slots raise for the player, kept in the current game for whatever screen shows them. Every
/// notice is also written to the error stream where it is raised. Nothing is taken out: each screen reads on from
/// the last notice it showed, so a notice raised before the first screen exists is still shown once it does.
/// </summary>
public static class SaveNotices
{
    // Enough for every problem one start can raise; a save that fails again and again repeats one text.
    private const int Kept = 16;

    /// <summary>Something was lost or could not be saved.</summary>
    public static void Failure(string text) => Raise(text, failure: true);

    /// <summary>Something went wrong and was mended (a save restored from its backup).</summary>
    public static void Mended(string text) => Raise(text, failure: false);

    /// <summary>The notices raised after the one with <paramref name="lastShownId"/>, oldest first.</summary>
    public static IReadOnlyList<SaveNotice> After(long lastShownId)
    {
        var notices = GameState.Current.notices;
        return notices.Count == 0 || notices[^1].id <= lastShownId ? [] : notices.FindAll(n => n.id > lastShownId);
    }

    private static void Raise(string text, bool failure)
    {
        var game = GameState.Current;
        var notices = game.notices;
        // A failing disk fails every save the same way: one notice waiting to be shown says it.
        if (notices.Count > 0 && notices[^1].text == text)
            notices.RemoveAt(notices.Count - 1);
        notices.Add(new SaveNotice(++game.lastNoticeId, text, failure));
        if (notices.Count > Kept)
            notices.RemoveAt(0);
    }
}
