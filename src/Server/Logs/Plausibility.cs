using StreetHold.Game.Campaign;

namespace StreetHold.Server.Logs;

/// <summary>
/// What a won day's record can hold, from the game's own day rules (the wave quotas and the income factor), with
/// room to spare so that a real day always passes: the bounds catch made-up records, not good players. The sums over
/// the days are built once for every day up to <see cref="MaxDay"/>.
/// </summary>
public sealed class Plausibility
{
    /// <summary>No campaign gets this far: a day takes minutes and the days' quotas grow with the square of the day.</summary>
    public const int MaxDay = 10_000;

    /// <summary>Income one kill can pay; the priciest zombie pays 300 (a test holds the content to this).</summary>
    public const int MaxMoneyPerKill = 1000;

    /// <summary>A zombie killed by a blast pays twice: once for the blast, once for its death.</summary>
    public const int PaymentsPerKill = 2;

    /// <summary>Ambushes in a street release zombies beyond the waves' quota; their kills count too.</summary>
    public const int ExtraKillsPerDay = 50;

    /// <summary>A day's kills can exceed its quota (ambushes, a last volley); this many times the quota is allowed.</summary>
    public const int QuotaSlack = 2;

    /// <summary>The results screen's bonus multiplies a day's income (by 2 today); the total allows this factor.</summary>
    public const int MaxRewardFactor = 3;

    private readonly long[] _quotaSums = new long[MaxDay + 1];
    private readonly long[] _killSums = new long[MaxDay + 1];
    private readonly long[] _dayIncomes = new long[MaxDay + 1];
    private readonly long[] _earlierIncomeSums = new long[MaxDay + 1];

    public Plausibility()
    {
        for (var day = 1; day <= MaxDay; day++)
        {
            var quota = DayQuota(day);
            var kills = QuotaSlack * quota + ExtraKillsPerDay;
            _quotaSums[day] = _quotaSums[day - 1] + quota;
            _killSums[day] = _killSums[day - 1] + kills;
            _dayIncomes[day] = (long)Math.Ceiling(kills * MaxMoneyPerKill * PaymentsPerKill * (double)CampaignGame.IncomeFactor(day));
            _earlierIncomeSums[day] = _earlierIncomeSums[day - 1] + (day > 1 ? _dayIncomes[day - 1] * MaxRewardFactor : 0);
        }
    }

    /// <summary>The most a record of a won <paramref name="day"/> can have killed over its campaign.</summary>
    public long MaxKills(int day) => _killSums[day];

    /// <summary>The least: half of every won day's quota (the game ends a day only once its quota is killed).</summary>
    public long MinKills(int day) => _quotaSums[day] / 2;

    public long MaxDayIncome(int day) => _dayIncomes[day];

    /// <summary>Every earlier day at its most with its bonus, and this day at its most (its bonus comes after the post).</summary>
    public long MaxTotalIncome(int day) => _earlierIncomeSums[day] + _dayIncomes[day];

    /// <summary>The quota of the day's last wave: the number of zombies the day must see killed.</summary>
    private static long DayQuota(int day)
    {
        long total = 0;
        for (var wave = 1; wave <= CampaignGame.WaveTotal(day); wave++)
            total = CampaignGame.NextQuota(day, wave, (int)total);
        return total;
    }
}
