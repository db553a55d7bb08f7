using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>
/// Whether this installation's player has seen the story, kept in the preferences beside the player's other
/// choices (there is one player to an installation), so a new campaign does not tell it again; and the settings'
/// way to see it once more, at the next battle screen on whatever day.
/// </summary>
public static class StoryMemory
{
    public const string Preference = "storySeen";

    public static bool seen
    {
        get => GameState.Current.preferences.GetInt(Preference) == 1;
        set
        {
            if (value)
                GameState.Current.preferences.SetInt(Preference, 1);
            else
                GameState.Current.preferences.DeleteKey(Preference);
        }
    }

    /// <summary>The story is already coming (asked for, or never played), so asking again changes nothing.</summary>
    public static bool replayAsked => !seen && DO.Campaign.storyDone == 0;

    public static void AskReplay()
    {
        seen = false;
        var campaign = DO.Campaign;
        campaign.storyDone = 0;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
    }
}
