/*
 * Ties the service's DayLog and Plausibility to the game's CampaignModel, prices and rules by
 * comparing them directly, so that a change on one side alone fails here.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Server.Logs;

namespace StreetHold.Server.Tests;

/// <summary>The service's reading of the record and its bounds follow the game's record, rules and content.</summary>
public sealed class DayLogFieldsTests
{
    [Fact]
    public void Every_field_the_service_reads_is_a_campaign_record_field_of_the_same_type_and_default()
    {
        TestFolders.Game.MakeCurrent();
        var record = new CampaignModel();
        var log = new DayLog();
        // The loop starts from the service's fields, so CampaignModel may hold more fields than
        // DayLog, but not fewer.
        foreach (var field in JsonFields.FieldsOf(typeof(DayLog)))
        {
            var recordField = typeof(CampaignModel).GetField(field.Name);
            Assert.True(recordField != null, $"The campaign record has no field {field.Name}.");
            Assert.Equal(recordField.FieldType, field.FieldType);
            // The GUIDs and the player's name are checked for type only; their defaults may differ
            // between the two classes.
            if (field.Name is not (nameof(DayLog.playerGuid) or nameof(DayLog.campaignGuid) or nameof(DayLog.playerName)))
                Assert.Equal(recordField.GetValue(record), field.GetValue(log));
        }
    }

    [Fact]
    public void The_bounds_allow_for_the_priciest_zombie_and_the_results_screens_bonus()
    {
        Assert.True(Plausibility.MaxMoneyPerKill >= WonDays.PriciestZombie, $"A zombie pays {WonDays.PriciestZombie}.");
        Assert.True(Plausibility.MaxRewardFactor >= Config.videoReward);
    }
}
