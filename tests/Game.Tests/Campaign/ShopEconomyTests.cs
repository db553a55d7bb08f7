using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>
/// The real catalogue and zombie kinds against what winning a day pays: a campaign is no fun if the shop after a won
/// day has nothing the day's money can buy.
/// </summary>
public sealed class ShopEconomyTests : RecordsTestBase
{
    private const int Days = 20;

    [Fact]
    public void A_player_paid_the_least_a_won_day_pays_can_buy_something_on_most_days()
    {
        var world = new World(1);
        GameContent.Register(world.Resources, world.Scenes);
        var catalogue = ItemCatalogue.LoadAll(world.Resources);
        var kinds = world.Resources.LoadAll<GameObject>("Zombies/").Select(t => t.GetComponent<Zombie>()!).ToList();
        var campaign = new CampaignModel();
        var emptyHanded = new List<int>();

        for (var day = 1; day <= Days; day++)
        {
            campaign.day = day;
            campaign.dayShoppingItems.Clear();
            // Every kill of the day by the cheapest kind out that day, then the results screen's bonus.
            var cheapest = kinds.Where(z => z.deployAfterDay <= day).Min(z => z.money);
            var income = (int)(CampaignGame.WaveQuotas(day)[^1] * cheapest * CampaignGame.IncomeFactor(day));
            campaign.balance += income + (int)MathF.Ceiling((Config.videoReward - 1f) * income);

            var held = ShopListing.HeldItemNames(campaign);
            var buyable = ShopListing.Listed(catalogue, held)
                .Where(item => !ShopListing.IsOutOfStock(item, campaign, held) && !ShopPricing.IsLocked(item, day, dayCheck: true))
                .Where(item => item.cost <= campaign.balance)
                .OrderBy(item => item.cost)
                .FirstOrDefault();
            if (buyable == null)
            {
                emptyHanded.Add(day);
                continue;
            }
            // The thriftiest purchase, kept for good (a tool never placed, a grenade never thrown).
            campaign.balance -= buyable.cost;
            ShopPurchase.Apply(buyable, campaign);
            campaign.dayShoppingItems.Add(buyable.gameObject.name);
        }

        Assert.DoesNotContain(1, emptyHanded);
        Assert.True(emptyHanded.Count <= Days / 5, "Nothing to buy after days " + string.Join(", ", emptyHanded));
    }
}
