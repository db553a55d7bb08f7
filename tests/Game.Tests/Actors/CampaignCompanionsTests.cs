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
        DO.Campaign.day = day;
        DO.Campaign.stageItems.Clear();
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        return World.Find("Game")!.GetComponent<CampaignGame>()!.player!;
    }

    private static void Walk(Player player, float x) => player.transform.position = player.transform.position with { X = x };

    [Fact]
    public void On_day_8_two_ambushes_lie_in_wait_and_walking_into_the_first_lets_its_zombies_loose_ahead_of_the_player()
    {
        var player = Load(day: 8);
        Assert.Equal(2, World.FindAll<ZombieDeployer>().Count);
        Host.StepSeconds(1f);
        Assert.Empty(World.FindAll<Zombie>());

        Walk(player, 6f);
        Host.StepSeconds(0.2f);

        var zombie = Assert.Single(World.FindAll<Zombie>());
        Assert.InRange(zombie.transform.position.X, 17.6f, 18f);
        Assert.Same(player, zombie.player);
    }

    [Fact]
    public void The_catalogue_s_dog_put_down_beside_the_player_keeps_up_with_it_along_the_street()
    {
        var player = Load(day: 9);
        var template = ItemCatalogue.LoadAll(World.Resources).Single(i => i.type == ItemType.Pet).template!;
        var dog = World.Instantiate(template, player.transform.position, 0f).RequireComponent<Dog>();
        Host.StepFrames(1);
        Assert.Same(player, dog.player);

        Walk(player, 10f);
        Host.StepSeconds(3f);

        Assert.InRange(Vector2.Distance(dog.transform.position, player.transform.position), 0f, 4f);
    }
}
