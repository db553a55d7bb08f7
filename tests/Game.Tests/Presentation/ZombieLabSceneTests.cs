/*
 * Runs the zombie lab headless until a splat has landed, then checks that lanes, living zombies
 * and splats lie within the asphalt and that the asphalt fills the lower part of the view. The
 * single test takes its measures from the live objects, with Splats finding the decals by their
 * sorting order.
 */
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content;
using StreetHold.Content.Effects;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Presentation;

public class ZombieLabSceneTests
{
    [Fact]
    public void The_lab_lanes_zombies_and_splats_lie_on_the_asphalt_in_the_lower_half_of_the_screen()
    {
        TestDataFolder.StartGame();
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed: 1, resources, scenes);
        var host = new HeadlessHost(world).Load(ZombieLabScene.Name);
        // The splat checks further down loop over what is found, so the run goes on until there is
        // at least one; it may take up to 600 frames.
        host.StepUntil("a splat lies on the street", () => Splats(world).Count > 0, maxFrames: 600);

        var asphalt = world.Find("Street/Asphalt")!.GetComponent<SpriteRenderer>()!;
        var asphaltTop = asphalt.transform.position.Y;
        // The asphalt hangs down from its position, so its bottom is the top less the sprite's
        // height.
        var asphaltBottom = asphaltTop - asphalt.sprite!.size.Y;
        var view = world.FindFirstWithTag("MainCamera")!.GetComponent<Camera>()!.ViewRect;
        var lanes = Ground.groundColliders.Select(l => l.transform.position.Y).ToList();
        Assert.Equal(8, lanes.Count);
        // The farthest lane keeps clear of the kerb; the nearest stays well above the screen's bottom edge.
        Assert.InRange(lanes.Max(), asphaltTop - 0.3f, asphaltTop - 0.1f);
        Assert.True(lanes.Min() > view.y + 1f);
        // ViewRect.y is the view's bottom edge, so adding half the height gives the middle of the
        // screen.
        Assert.True(asphaltTop < view.y + view.height / 2f);
        Assert.True(asphaltBottom <= view.y);
        // Dead zombies are left out: the rule that feet match a lane within 0.01 is for living
        // ones.
        foreach (var zombie in world.FindAll<Zombie>().Where(z => !z.body.isDead))
            Assert.Contains(lanes, y => MathF.Abs(y - zombie.transform.position.Y) < 0.01f);
        foreach (var splat in Splats(world))
        {
            Assert.InRange(splat.transform.position.Y, asphaltBottom, asphaltTop);
            // The higher sorting order is drawn later, which keeps splats visible on the asphalt.
            Assert.True(splat.sortingOrder > asphalt.sortingOrder);
        }
    }

    private static List<SpriteRenderer> Splats(World world) =>
        world.FindAll<SpriteRenderer>().Where(r => r.sortingOrder == EffectsContent.SplatSortingOrder && r.sprite != null).ToList();
}
