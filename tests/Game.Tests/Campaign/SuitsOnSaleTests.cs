using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>Whatever suit the shop sells can be worn: the battle dresses the player from "Suits/" by the suit's name.</summary>
public sealed class SuitsOnSaleTests
{
    [Fact]
    public void Every_suit_in_the_catalogue_has_a_body_to_wear()
    {
        var resources = new Resources();
        GameContent.Register(resources, new SceneRegistry());

        var suits = ItemCatalogue.LoadAll(resources).Where(item => item.type == ItemType.Suit).Select(item => item.gameObject.name).ToList();

        Assert.Contains("RiotSuit", suits);
        Assert.All(suits, name =>
        {
            var suit = resources.Load<GameObject>(Player.SuitFolder + name);
            Assert.True(suit?.transform.GetChild(0).gameObject.GetComponent<PlayerBody>() != null, $"{name} is sold as a suit but has no body under {Player.SuitFolder}.");
        });
    }
}
