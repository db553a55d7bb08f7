/*
 * Admits one posted day log, or says why not. TryRead deciphers the text, parses it and hands the
 * record to Check, stopping at the first failure: text that cannot be read gives a 400 refusal, a
 * value out of bounds a 422. Only a record that passed every check becomes a Standing, the form
 * RankingStore records. The bounds come from Plausibility, whose tables are only read once built.
 */
using System.Diagnostics.CodeAnalysis;
using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Server.Logs;

/// <summary>
/// Turns the posted field "data" into a <see cref="Standing"/>: deciphers it with the shared passphrase, reads it as
/// a campaign record and checks every field the service keeps against the day's <see cref="Plausibility"/>.
/// </summary>
public sealed class DayLogReader(string passphrase, Plausibility plausibility)
{
    public bool TryRead(string cipherText, [NotNullWhen(true)] out Standing? standing, [NotNullWhen(false)] out Refusal? refusal)
    {
        standing = null;
        var text = AES256.Decrypt(cipherText, passphrase);
        // An empty plain text counts as a failed decipherment, so the parser never sees it.
        if (text.Length == 0)
        {
            refusal = Refusal.BadRequest("The day log does not decipher with the service's passphrase.");
            return false;
        }
        DayLog log;
        try
        {
            log = JsonFields.FromJson<DayLog>(text);
        }
        catch (FormatException e)
        {
            refusal = Refusal.BadRequest($"The day log is not a campaign record: {e.Message}");
            return false;
        }
        refusal = Check(log);
        if (refusal != null)
            return false;
        // Check has already refused texts that are not GUIDs, hence the "!". Identity also
        // lower-cases, so one GUID posted in either case leads to the same stored row.
        standing = new Standing(Identity(log.playerGuid)!, PlayerNames.Clean(log.playerName), Identity(log.campaignGuid)!,
            log.day, log.totalIncome, log.killCount);
        return true;
    }

    private Refusal? Check(DayLog log)
    {
        if (Identity(log.playerGuid) == null)
            return Refusal.Implausible("playerGuid must be a GUID (32 hexadecimal digits in groups of 8-4-4-4-12).");
        if (Identity(log.campaignGuid) == null)
            return Refusal.Implausible("campaignGuid must be a GUID (32 hexadecimal digits in groups of 8-4-4-4-12).");
        if (!log.dayFinish)
            return Refusal.Implausible("dayFinish is false: the game posts a record only when it has won the day.");
        // This must come before the bounds below, which index arrays by day: day 10001 would fall
        // off their end.
        if (log.day is < 1 or > Plausibility.MaxDay)
            return Refusal.Implausible($"day {log.day} is outside 1..{Plausibility.MaxDay}.");
        // The first failing field decides the refusal, as ?? skips the rest. Kill bounds cover the
        // whole campaign: with quotas of 10 and 15 for days 1 and 2, day 2 allows 25 / 2 = 12 up
        // to 2 * 25 + 2 * 50 = 150.
        return OutOfRange("killCount", log.killCount, plausibility.MinKills(log.day), plausibility.MaxKills(log.day), log.day)
               ?? OutOfRange("dayIncome", log.dayIncome, 0, plausibility.MaxDayIncome(log.day), log.day)
               ?? OutOfRange("totalIncome", log.totalIncome, log.dayIncome, plausibility.MaxTotalIncome(log.day), log.day)
               ?? OutOfRange("dayIncomeRewarded", log.dayIncomeRewarded, 0, int.MaxValue, log.day)
               ?? OutOfRange("goldUsed", log.goldUsed, 0, int.MaxValue, log.day)
               ?? OutOfRange("retryCount", log.retryCount, 0, int.MaxValue, log.day)
               ?? (float.IsFinite(log.playTime) && log.playTime >= 0
                   ? null
                   : Refusal.Implausible("playTime must be a finite number of seconds, not below 0."));
    }

    /// <summary>
    /// Both ends are allowed.
    /// </summary>
    private static Refusal? OutOfRange(string field, long value, long min, long max, int day) =>
        value >= min && value <= max ? null : Refusal.Implausible($"{field} {value} is outside {min}..{max} for day {day}.");

    /// <summary>The GUID in its lower-case 36-character form, or null when the text is not one.</summary>
    private static string? Identity(string text) =>
        Guid.TryParseExact(text, "D", out var guid) ? guid.ToString("D") : null;
}
