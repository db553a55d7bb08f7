/*
 * Runs the complete street scenes as registered by GameContent, without the PlayerStreet fixture,
 * to see that player, weapons, zombies and camera work together. Each test creates a seeded world,
 * registers the content, loads a scene by name in a headless host and steps it. Content has to be
 * registered before Load, which finds the scene by its name.
 */
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Actors;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.PlayerController;

public class StreetSceneTests : RecordsTestBase
{
    [Fact]
    public void The_street_dresses_the_player_in_the_campaign_loadout_and_sends_zombies_at_it()
    {
        var world = new World(seed: 1);
        GameContent.Register(world.Resources, world.Scenes);
        var host = new HeadlessHost(world).Load(StreetScene.Name);

        // Three seconds cover both the player's dressing in the first frame and the arrival of the
        // first zombies.
        host.StepSeconds(3f);

        var player = world.FindFirst<Player>()!;
        var body = player.body;
        Assert.Equal(DO.Campaign.suit, player.transform.GetChild(0).gameObject.name);
        Assert.Equal(DO.Campaign.primaryWeapon, player.weapon?.gameObject.name);
        Assert.Same(body.gunPivot.transform, player.weapon!.transform.parent);
        // The primary is in hand, so its holder must be empty while the other two items hang on
        // theirs.
        Assert.Null(FirstItemOn(body.primaryWeaponHolder));
        Assert.Equal(DO.Campaign.secondaryWeapon, FirstItemOn(body.secondaryWeaponHolder));
        Assert.Equal(DO.Campaign.meleeWeapon, FirstItemOn(body.meleeWeaponHolder));
        Assert.NotEmpty(body.colliders);
        Assert.All(body.colliders, c => Assert.Equal("Body", c.gameObject.tag));
        Assert.NotEmpty(world.FindAll<Zombie>());
        Assert.NotNull(world.Find("Main Camera")!.GetComponent<SmoothFollow>()!.targetTransform);
    }

    [Fact]
    public void The_demo_kicks_a_zombie_that_comes_close()
    {
        var world = new World(seed: 1);
        GameContent.Register(world.Resources, world.Scenes);
        var host = new HeadlessHost(world).Load(StreetScene.DemoName);
        // A function and not a stored reference, so the player is looked up again at each use.
        var player = () => world.FindFirst<Player>()!;

        // Stops at the first kick that counts. The limit of 700 frames keeps a demo that never
        // connects from running on.
        host.StepUntil("the demo's kick strikes a zombie", () => player().kickCount > 0, maxFrames: 700);

        Assert.False(player().isDead);
    }

    private static string? FirstItemOn(GameObject holder) =>
        holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject.name : null;
}
