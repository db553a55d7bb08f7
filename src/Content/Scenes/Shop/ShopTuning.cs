using System.ComponentModel.DataAnnotations;
using StreetHold.Content.Tuning;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Shop;

/// <summary>The one entry "Shop" of data/shop.json: the day's purchase limit, the day locks and the gold rule.</summary>
public sealed class ShopTuning
{
    public const string FileName = "shop.json";

    public const string EntryName = "Shop";

    /// <summary>Where the checked entry is registered among the resources.</summary>
    public const string Path = "Tuning/Shop";

    /// <summary>Purchases allowed per day; the one that reaches it ends the day's shopping.</summary>
    [Range(1, 100)]
    public int buyMax = 3;

    /// <summary>Cash buys an item only from its day on (gold buys it earlier, at a surcharge).</summary>
    public bool dayCheck = true;

    /// <summary>Gold paid for every day won.</summary>
    [Range(0, 1000)]
    public int goldPerWonDay = 2;

    /// <summary>Every day whose number is a multiple of this pays <see cref="goldMilestone"/> more; 0 is no milestones.</summary>
    [Range(0, 365)]
    public int goldMilestoneEvery = 5;

    /// <summary>Extra gold of a milestone day.</summary>
    [Range(0, 10000)]
    public int goldMilestone = 20;

    public GoldRule GoldRule() => new() { goldPerWonDay = goldPerWonDay, milestoneEvery = goldMilestoneEvery, milestoneGold = goldMilestone };

    /// <summary>Reads data/shop.json from beside the program and registers its entry.</summary>
    public static void Register(Resources resources) => resources.Register(Path, Read(FileName, TuningFile.Load<ShopTuning>(FileName)));

    /// <summary>The registered entry of a world's resources.</summary>
    public static ShopTuning Of(World world) => world.Resources.Require<ShopTuning>(Path);

    /// <summary>The one entry of a parsed file; <paramref name="fileName"/> names it in errors.</summary>
    public static ShopTuning Read(string fileName, List<(string name, ShopTuning entry)> entries)
    {
        foreach (var (name, _) in entries)
        {
            if (name != EntryName)
                throw new TuningException(fileName, name, null, $"the file holds one entry, \"{EntryName}\".");
        }
        return entries.Count == 1 ? entries[0].entry : throw new TuningException(fileName, null, null, $"the entry \"{EntryName}\" is missing.");
    }
}
