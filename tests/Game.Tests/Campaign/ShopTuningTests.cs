/*
 * Runs the shipped shop file and short inline JSON through the same ShopTuning.Read, so good and
 * broken input meet the same checks.
 */
using StreetHold.Content.Scenes.Shop;
using StreetHold.Content.Tuning;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>data/shop.json: the shipped file loads, and a broken one is refused naming the file, the entry and the field.</summary>
public sealed class ShopTuningTests
{
    private static ShopTuning Read(string json) => ShopTuning.Read(ShopTuning.FileName, TuningFile.Parse<ShopTuning>(ShopTuning.FileName, json));

    [Fact]
    public void The_shipped_file_gives_three_purchases_a_day_with_day_locks()
    {
        var tuning = ShopTuning.Read(ShopTuning.FileName, TuningFile.Load<ShopTuning>(ShopTuning.FileName));

        // Compared as one tuple so that a failure shows both settings together.
        Assert.Equal((3, true), (tuning.buyMax, tuning.dayCheck));
        Assert.Equal(22, tuning.GoldRule().GoldFor(5));
    }

    /// <summary>
    /// A null entry or field means that part of the message is not checked. An unknown entry is
    /// refused even beside a valid Shop.
    /// </summary>
    [Theory]
    [InlineData("""{ "Shop": { "buyMax": 0 } }""", "Shop", "buyMax")]
    [InlineData("""{ "Shop": { "goldPerWonDay": -1 } }""", "Shop", "goldPerWonDay")]
    [InlineData("""{ "Shop": { "buyMax": 3 }, "Shops": { } }""", "Shops", null)]
    [InlineData("""{ }""", null, null)]
    public void A_broken_file_is_refused_with_what_is_wrong(string json, string? entry, string? field)
    {
        var error = Assert.Throws<TuningException>(() => Read(json));

        // The message must open with the file name in each case.
        Assert.StartsWith(ShopTuning.FileName, error.Message);
        if (entry != null)
            Assert.Contains(entry, error.Message);
        if (field != null)
            Assert.Contains(field, error.Message);
    }
}
