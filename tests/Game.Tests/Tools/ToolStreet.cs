using System.Numerics;
using StreetHold.Content.Items;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Bodies;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Tests.Tools;

/// <summary>
/// A zombie street with the catalogue registered and the battle's item cache built: tools are made from their real
/// templates, previewed, set down or brought back from a stage item as a day does.
/// </summary>
internal sealed class ToolStreet
{
    public ToolStreet(bool playground = true, float playerX = -40f, int playerLane = 5)
    {
        Street = new ZombieStreet(playerX: playerX, playerLane: playerLane, playground: playground);
        ItemsContent.Register(World.Resources);
        CampaignGame.BuildItemCache(World.Resources);
    }

    public ZombieStreet Street { get; }

    public World World => Street.World;

    public float LaneY(int lane) => Street.LaneY(lane);

    public Vector2 At(float x, int lane) => new(x, LaneY(lane));

    /// <summary>A tool as the battle starts a placement: created and previewed.</summary>
    public Tool Preview(string name, Vector2 at)
    {
        var tool = World.Instantiate(Template(name), at, 0f).GetComponent<Tool>()!;
        tool.OnPlace();
        Street.Host.StepFrames(1);
        return tool;
    }

    /// <summary>A tool as a day brings back its stage item: standing, working, a turret armed.</summary>
    public Tool Restore(string name, Vector2 at, string? usedItemName = null)
    {
        var stageItem = new StageItem { name = name, pos = at, usedItemName = usedItemName };
        var tool = StageTools.Restore(World, stageItem, CampaignGame.itemCache[name], CampaignGame.itemCache).GetComponent<Tool>()!;
        Street.Host.StepFrames(1);
        return tool;
    }

    public GameObject Template(string name) => CampaignGame.itemCache[name].template!;

    /// <summary>
    /// A zombie that stands where it is put: it neither walks nor chases. It is made far off and brought there
    /// once it has started, so what it meets there meets it as a zombie walking in would.
    /// </summary>
    public Zombie StandingZombie(float x, float y)
    {
        var zombie = Street.Spawn(x: x + 60f, chasing: false);
        zombie.CannotMove();
        zombie.rb.position = new Vector2(x, y);
        zombie.rb.velocity = Vector2.Zero;
        Street.Host.StepFrames(2);
        return zombie;
    }

    /// <summary>A solid box with a tag, standing at <paramref name="at"/>: something a preview may meet.</summary>
    public GameObject Blocker(string tag, Vector2 at)
    {
        var blocker = World.CreateObject("Blocker" + tag);
        blocker.tag = tag;
        blocker.transform.localPosition = at;
        blocker.AddComponent(new BoxCollider { size = new Vector2(0.4f, 0.4f) });
        return blocker;
    }

    public void Run(float seconds) => Street.Run(seconds);

    public void Frames(int frames) => Street.Host.StepFrames(frames);
}
