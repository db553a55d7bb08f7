/*
 * Loads the real campaign scene for a chosen day and checks that its ambushes and the owned dog
 * work with the scene's own player. Load sets up the shared campaign data and then the scene, and
 * Walk moves the player to where an ambush or the dog has to respond.
 */
using System.Numerics;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Campaign;

namespace StreetHold.Game.Tests.Actors;

/// <summary>The dog and the ambushes in the real "CampaignGame" scene, beside the real player.</summary>
public sealed class CampaignCompanionsTests : CampaignScreenTestBase
{
    private Player Load(int day)
    {
        // The day and items are set before the scene loads, because the battle is built from them;
        // a test that wants the dog adds it before calling Load.
        DO.Campaign.day = day;
        DO.Campaign.stageItems.Clear();
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        return World.Find("Game")!.GetComponent<CampaignGame>()!.player!;
    }

    /// <summary>
    /// Jumps along the street in one go and keeps the player's depth.
    /// </summary>
    private static void Walk(Player player, float x) => player.transform.position = player.transform.position with { X = x };

    [Fact]
    public void On_day_8_two_ambushes_lie_in_wait_and_walking_into_the_first_lets_its_zombies_loose_ahead_of_the_player()
    {
        var player = Load(day: 8);
        Assert.Equal(2, World.FindAll<ZombieDeployer>().Count);
        Assert.Empty(World.FindAll<Dog>());
        Host.StepSeconds(1f);
        Assert.Empty(World.FindAll<Zombie>());

        Walk(player, 6f);
        Host.StepSeconds(0.2f);

        var zombie = Assert.Single(World.FindAll<Zombie>());
        // The zombie appears 12 m ahead of the player, at 18, and may have walked up to 0.4 m
        // towards it since.
        Assert.InRange(zombie.transform.position.X, 17.6f, 18f);
        Assert.Same(player, zombie.player);
    }

    [Fact]
    public void A_campaign_that_owns_the_dog_brings_it_to_the_battle_where_its_button_calls_it_off_and_it_keeps_up_with_the_player()
    {
        DO.Campaign.availableItems.Add("Dog");
        var player = Load(day: 9);
        var dog = Assert.Single(World.FindAll<Dog>());
        Assert.Same(player, dog.player);
        Assert.True(dog.canAttack);

        World.Find("Game")!.GetComponent<CampaignGame>()!.PetActive(dog.gameObject);
        Assert.False(dog.canAttack);

        // Called off, the dog still follows: it has 3 s to make up the 10 m jump.
        Walk(player, 10f);
        Host.StepSeconds(3f);

        Assert.InRange(Vector2.Distance(dog.transform.position, player.transform.position), 0f, 4f);
    }
}
