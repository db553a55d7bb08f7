/*
 * Feeds enciphered texts straight to DayLogReader, without a server, and checks which records it
 * accepts and how it words a refusal. Post serialises a CampaignModel and enciphers it, while
 * Encipher alone takes hand-written text for cases no model could produce. Text that cannot be
 * read as a record must give 400, and a readable record with impossible values 422. The last tests
 * call PlayerNames.Clean directly.
 */
using StreetHold.Engine.Services;
using StreetHold.Game.Data;
using StreetHold.Server.Logs;

namespace StreetHold.Server.Tests;

public sealed class DayLogReaderTests
{
    private static readonly string Passphrase = LiveServer.GamePassphrase;
    private readonly DayLogReader _reader = new(Passphrase, new Plausibility());

    private static string Encipher(string json) => AES256.Encrypt(json, Passphrase);

    private static string Post(CampaignModel record) => Encipher(JsonFields.ToJson(record));

    public static TheoryData<int> Days => [1, 2, 4, 5, 14, 15, 54, 55, 100, 500, 2000];

    [Theory]
    [MemberData(nameof(Days))]
    public void The_richest_and_the_poorest_real_campaigns_pass_on_every_day(int day)
    {
        // Both extremes of real play must pass, so tightening a bound in Plausibility too far
        // fails here on the day where it first bites.
        foreach (var record in new[] { WonDays.Poorest(day), WonDays.Richest(day) })
        {
            Assert.True(_reader.TryRead(Post(record), out var standing, out var refusal), refusal?.Message);
            Assert.Equal((day, record.totalIncome, record.killCount), (standing.Day, standing.TotalIncome, standing.KillCount));
        }
    }

    /// <summary>
    /// Each action spoils one otherwise good record, and the last column is text the refusal must
    /// contain. "day 10001" also pins Plausibility.MaxDay at 10000. The excessive day's income
    /// raises the total along with it, because a total left at 900 would break the rule that it is
    /// not below the day's income.
    /// </summary>
    public static TheoryData<string, Action<CampaignModel>, int, string> BadRecords => new()
    {
        { "day 0", r => r.day = 0, 422, "day 0" },
        { "a day no campaign reaches", r => r.day = Plausibility.MaxDay + 1, 422, "day 10001" },
        { "more kills than the days can hold", r => r.killCount = 1_000_000, 422, "killCount" },
        { "fewer kills than the quotas need", r => r.killCount = 0, 422, "killCount" },
        { "a negative income", r => r.dayIncome = -1, 422, "dayIncome" },
        { "a day's income beyond any day", r => r.dayIncome = r.totalIncome = 10_000_000, 422, "dayIncome" },
        { "a total below the day's income", r => r.totalIncome = r.dayIncome - 1, 422, "totalIncome" },
        { "a total beyond the days", r => r.totalIncome = 50_000_000, 422, "totalIncome" },
        { "a player that is no GUID", r => r.playerGuid = "me", 422, "playerGuid" },
        { "a campaign that is no GUID", r => r.campaignGuid = "", 422, "campaignGuid" },
        { "a day not won", r => r.dayFinish = false, 422, "dayFinish" },
        { "a play time that is no number", r => r.playTime = float.NaN, 422, "playTime" },
        { "negative gold", r => r.goldUsed = -5, 422, "goldUsed" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void Made_up_records_are_refused_naming_the_field(string what, Action<CampaignModel> spoil, int status, string named)
    {
        // The good starting point: day 10 with its quotas met, 100 earned that day and 900 in all,
        // so a total of 99 is already one too low.
        var record = WonDays.Record(day: 10, kills: WonDays.QuotaSum(10), dayIncome: 100, totalIncome: 900);
        spoil(record);

        Assert.False(_reader.TryRead(Post(record), out _, out var refusal), what);
        Assert.Equal(status, refusal.Status);
        Assert.Contains(named, refusal.Message);
    }

    /// <summary>
    /// All but the first two decipher properly, so they test the parsing that follows deciphering.
    /// </summary>
    public static TheoryData<string, string> BrokenPosts => new()
    {
        { "not Base64", "%%%not base64%%%" },
        { "another passphrase", AES256.Encrypt(JsonFields.ToJson(WonDays.Poorest(1)), "another-passphrase-of-25c") },
        { "not JSON", Encipher("day=3") },
        { "not an object", Encipher("[1,2]") },
        { "a field of the wrong kind", Encipher("""{"day":"three"}""") },
        { "the empty text", Encipher("") },
    };

    [Theory]
    [MemberData(nameof(BrokenPosts))]
    public void Posts_that_are_no_record_are_refused_as_bad_requests(string what, string data)
    {
        Assert.False(_reader.TryRead(data, out _, out var refusal), what);
        Assert.Equal(400, refusal.Status);
        // The refusal goes back to the sender, so it must not quote the passphrase.
        Assert.DoesNotContain(Passphrase, refusal.Message);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_the_records_defaults()
    {
        // The JSON leaves out day, income and name, which must come out as 1, 0 and "". The player
        // GUID is sent in capitals to show that the reader lowers it, so one player cannot appear
        // under two spellings.
        var json = $$"""{"playerGuid":"{{Guid.NewGuid().ToString().ToUpperInvariant()}}","campaignGuid":"{{Guid.NewGuid()}}","dayFinish":true,"killCount":1,"futureField":[1,2]}""";

        Assert.True(_reader.TryRead(Encipher(json), out var standing, out var refusal), refusal?.Message);

        Assert.Equal((1, 0L, ""), (standing.Day, standing.TotalIncome, standing.PlayerName));
        Assert.Equal(standing.PlayerGuid.ToLowerInvariant(), standing.PlayerGuid);
    }

    /// <summary>
    /// The 30 letters and digits are cut after "x", the 24th. The family emoji is held together by
    /// invisible joiners, which must survive the cleaning that removes U+0000, the tab and U+202E.
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("A\u0000n\tn\u202E", "Ann")]
    [InlineData("\u202Egnirts", "gnirts")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    [InlineData("街头守卫者", "街头守卫者")]
    [InlineData("👨‍👩‍👧‍👦 family", "👨‍👩‍👧‍👦 family")]
    [InlineData("   ", "")]
    public void Names_are_trimmed_cleaned_of_controls_and_cut_to_what_the_board_shows(string posted, string kept) =>
        Assert.Equal(kept, PlayerNames.Clean(posted));

    [Fact]
    public void A_name_is_cut_between_characters_never_inside_one()
    {
        var name = string.Concat(Enumerable.Repeat("é", 30)); // e and a combining accent: two UTF-16 units each

        // The limit counts whole characters as a reader sees them, so the kept text has twice
        // MaxLength UTF-16 units; counting units would keep only half as many.
        Assert.Equal(string.Concat(Enumerable.Repeat("é", PlayerNames.MaxLength)), PlayerNames.Clean(name));
    }
}
