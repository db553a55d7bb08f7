/*
 * Compares the whole output of JsonFields.ToJson with literal text, so renaming, reordering or
 * adding a stored member, or changing a default, fails a test. The records are made with new
 * instead of being read from the DO slots, and members left unset show their defaults. Two further
 * tests cover what fixed text cannot: floats surviving a round trip, and StagePos converting to
 * and from Vector2.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

/// <summary>The stored text of each record, member for member: what the save files and the web service read.</summary>
public sealed class RecordJsonTests : RecordsTestBase
{
    [Fact]
    public void The_player_record_is_written_compactly_in_its_member_order()
    {
        // A fixed guid keeps the expected text constant.
        var player = new PlayerModel { playerGuid = "11111111-2222-4333-8444-555555555555", playerName = "Ann" };

        Assert.Equal(
            """{"initialized":false,"playerGuid":"11111111-2222-4333-8444-555555555555","playerName":"Ann","audioVolume":1,"gold":0,"askRating":false,"reachedDay":0,"reachedItems":["M686","SuperShorty","MAC11","BrowningCitori","Rifle2","FruitKnife","Axe","BaseballBat","Roadblock","SpikeBarrier","SurvivorSuit","MercenarySuit","Grenade"]}""",
            JsonFields.ToJson(player));
    }

    [Fact]
    public void The_campaign_record_is_written_compactly_in_its_member_order()
    {
        // Setting meleeWeapon to null shows that a null text is written as "", as is the unset
        // usedItemName of the default mine. The float 61.7f must appear as 61.7, without the extra
        // digits a widening to double would bring.
        var campaign = new CampaignModel
        {
            playerGuid = "11111111-2222-4333-8444-555555555555",
            playerName = "",
            campaignGuid = "aaaaaaaa-bbbb-4ccc-9ddd-eeeeeeeeeeee",
            meleeWeapon = null,
            playTime = 61.7f,
        };

        Assert.Equal(
            """{"playerGuid":"11111111-2222-4333-8444-555555555555","playerName":"","audioVolume":1,"goldUsed":0,"campaignGuid":"aaaaaaaa-bbbb-4ccc-9ddd-eeeeeeeeeeee","dayFinish":false,"dayShoppingFinish":false,"dayShoppingItems":[],"dayIncome":0,"dayIncomeRewarded":0,"balance":1200,"totalIncome":0,"playerSpeed":2,"playerStrength":2,"playerHealth":100,"playerKickTotal":1,"storyDone":0,"stageItems":[{"name":"ClaymoreMine","pos":{"x":-2,"y":-1.2},"usedItemName":""}],"day":1,"availableItems":["M686","SuperShorty","FruitKnife","SurvivorSuit","Roadblock","Roadblock"],"primaryWeapon":"M686","secondaryWeapon":"SuperShorty","meleeWeapon":"","suit":"SurvivorSuit","killCount":0,"playTime":61.7,"retryCount":0}""",
            JsonFields.ToJson(campaign));
    }

    [Fact]
    public void The_playground_record_is_written_compactly_in_its_member_order()
    {
        Assert.Equal(
            """{"playerSpeed":2,"playerStrength":2,"playerKickTotal":1,"unlimitedAmmo":false,"stageItems":[],"primaryWeapon":"MAC11","secondaryWeapon":"Rifle2","meleeWeapon":"Axe","suit":"MercenarySuit","totalZombiePreWave":3,"zombieDistance":3,"waveInterval":3,"zombiesWeight":["ZombieWalking,1"]}""",
            JsonFields.ToJson(new PlaygroundModel()));
    }

    /// <summary>
    /// 0.1 has no exact binary form, while 2.25 and 4.75 do. 3599.9998 needs eight significant
    /// digits to read back, and 1e-8 tries a very small number.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(2.25f)]
    [InlineData(4.75f)]
    [InlineData(3599.9998f)]
    [InlineData(1e-8f)]
    public void Trained_attributes_and_play_time_read_back_to_the_same_float(float value)
    {
        // The three members carry different values, so a mix-up between them shows. They are
        // compared below without a tolerance.
        var campaign = new CampaignModel { playerSpeed = value, playerStrength = value + 0.25f, playTime = value * 7 };

        var back = JsonFields.FromJson<CampaignModel>(JsonFields.ToJson(campaign));

        Assert.Equal((campaign.playerSpeed, campaign.playerStrength, campaign.playTime), (back.playerSpeed, back.playerStrength, back.playTime));
    }

    [Fact]
    public void A_stage_position_converts_to_and_from_a_world_vector()
    {
        // Both assignments compile only through implicit conversions, one in each direction.
        StagePos pos = new System.Numerics.Vector2(1.5f, -2f);
        System.Numerics.Vector2 back = pos;

        Assert.Equal((1.5f, -2f), (pos.x, pos.y));
        Assert.Equal(new System.Numerics.Vector2(1.5f, -2f), back);
    }
}
