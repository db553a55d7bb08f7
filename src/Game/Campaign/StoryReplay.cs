using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>The settings' way to see the story once more: it plays at the next battle screen, on whatever day.</summary>
public static class StoryReplay
{
    /// <summary>Whether the story is already asked for (or never played), so asking again changes nothing.</summary>
    public static bool asked => !DO.Player.storySeen && DO.Campaign.storyDone == 0;

    public static void Ask()
    {
        var player = DO.Player;
        player.storySeen = false;
        SaveLoad.SaveString(RecordNames.Player, JsonFields.ToJson(player));
        var campaign = DO.Campaign;
        campaign.storyDone = 0;
        SaveLoad.SaveString(RecordNames.Campaign, JsonFields.ToJson(campaign));
    }
}
