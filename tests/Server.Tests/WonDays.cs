using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Server.Tests;

/// <summary>Campaign records as the game leaves them when it posts a won day, by the game's own rules and content.</summary>
public static class WonDays
{
    /// <summary>What the priciest zombie of the content pays for its death.</summary>
    public static readonly int PriciestZombie = ReadPriciestZombie();

    /// <summary>Every day's quota killed and nothing earned: the least a real campaign can post.</summary>
    public static CampaignModel Poorest(int day) => Record(day, kills: QuotaSum(day), dayIncome: 0, totalIncome: 0);

    /// <summary>
    /// Every day's quota killed by blasts (which pay twice) on the priciest zombie, and the results screen's bonus
    /// taken on every earlier day: the most a real campaign of waves can post.
    /// </summary>
    public static CampaignModel Richest(int day)
    {
        long total = 0;
        long dayIncome = 0;
        for (var d = 1; d <= day; d++)
        {
            var earned = (int)(QuotaOf(d) * PriciestZombie * 2L);
            dayIncome = (int)(earned * CampaignGame.IncomeFactor(d));
            total += dayIncome;
            if (d < day)
                total += (long)MathF.Ceiling((Config.videoReward - 1) * dayIncome);
        }
        // The record keeps its total in an int: far days of the richest campaign fill it.
        return Record(day, QuotaSum(day), (int)dayIncome, (int)Math.Min(total, int.MaxValue));
    }

    public static CampaignModel Record(int day, long kills, int dayIncome, int totalIncome, string? playerGuid = null, string? campaignGuid = null, string name = "Ann")
    {
        // A campaign record takes its player from the game it is made in: the run's.
        TestFolders.Game.MakeCurrent();
        var record = new CampaignModel
        {
            playerName = name,
            day = day,
            dayFinish = true,
            killCount = (int)kills,
            dayIncome = dayIncome,
            totalIncome = totalIncome,
            playTime = 95.5f * day,
        };
        record.playerGuid = playerGuid ?? record.playerGuid;
        record.campaignGuid = campaignGuid ?? record.campaignGuid;
        return record;
    }

    public static long QuotaSum(int day) => Enumerable.Range(1, day).Sum(d => (long)QuotaOf(d));

    private static int QuotaOf(int day) => CampaignGame.WaveQuotas(day)[^1];

    private static int ReadPriciestZombie()
    {
        var resources = new Resources();
        GameContent.Register(resources, new SceneRegistry());
        return resources.LoadAll<GameObject>("Zombies/").Max(template => template.GetComponent<Zombie>()!.money);
    }
}
