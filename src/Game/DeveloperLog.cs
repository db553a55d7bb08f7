namespace StreetHold.Game;

/// <summary>
/// Lines for the game's developers, never for players: written to the game's message stream only while
/// <see cref="enabled"/> is on, which nothing in a player's build turns on.
/// </summary>
public static class DeveloperLog
{
    public static bool enabled
    {
        get => GameState.Current.developerLog;
        set => GameState.Current.developerLog = value;
    }

    public static void Write(string line)
    {
        if (enabled)
            GameState.Current.log(line);
    }
}
