using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tools;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// Runs the yard: sets the tools out as a day brings back its stage items (the turret with its rifle), keeps
/// zombies coming down four lanes, and has the stand-in preview a roadblock by its side, step up to the standing
/// roadblock (the preview turns red), step back (white again) and set it down through its placing animation's two
/// events.
/// </summary>
public sealed class ToolYardScript : Behaviour
{
    /// <summary>The programme's end: the preview placed, the first roadblock bitten through, the turret rested.</summary>
    public const float Seconds = 30f;

    /// <summary>The turret starts warm, so it smokes at once and overheats within the yard's half-minute.</summary>
    public const float TurretStartHeat = 0.8f;

    /// <summary>Depth of the turret's firing area here: the upper lanes only, so the roadblocks below get bitten.</summary>
    private const float YardFireDepth = 1f;

    private static readonly int[] ZombieLanes = [2, 4, 6, 8];

    public Player player = null!;

    public List<GameObject> lanes = new();

    /// <summary>Zombies kept alive on the street.</summary>
    public int crowd = 10;

    private readonly List<Zombie> _zombies = new();
    private int _nextLane;
    private Tool? _preview;

    protected override void OnStart()
    {
        CampaignGame.BuildItemCache(World!.Resources);
        SetOut("Roadblock", -3f, 6);
        SetOut("SpikeBarrier", 1f, 2);
        SetOut("GroundSaw", -0.5f, 8);
        SetOut("ClaymoreMine", 3f, 4);
        SetOut("CheckPoint", -6f, 8);
        var turret = SetOut("Turret", -5.2f, 2, "Rifle2").GetComponent<Turret>()!;
        turret.overheat = TurretStartHeat;
        if (turret.fireTrigger is BoxCollider area)
            area.size = new Vector2(area.size.X, YardFireDepth);
        for (var i = 0; i < 6; i++)
            Spawn(4f + i * 1.1f);
        Schedule(KeepCrowd, 1.5f);
        Preview();
        Schedule(() => StepTo(-3.4f), 1.5f);
        Schedule(() => StepTo(ToolYardScene.PlayerX), 3f);
        Schedule(SetDown, 4f);
    }

    protected override void OnStep() => _preview?.FollowPlayer(player.transform.position);

    private GameObject SetOut(string name, float x, int lane, string? usedItemName = null)
    {
        var stageItem = new StageItem { name = name, pos = new Vector2(x, LaneY(lane) + Tool.PreviewOffset.Y), usedItemName = usedItemName };
        return StageTools.Restore(World!, stageItem, CampaignGame.itemCache[name], CampaignGame.itemCache);
    }

    private void Preview()
    {
        var template = CampaignGame.itemCache["Roadblock"].template!;
        _preview = World!.Instantiate(template, player.transform.position + Tool.PreviewOffset, 0f).GetComponent<Tool>()!;
        _preview.OnPlace();
        player.placingTool = _preview;
    }

    private void StepTo(float x) => player.transform.position = new Vector2(x, player.transform.position.Y);

    /// <summary>As the placing animation does: the first event puts away what is in hand, the second sets the tool down.</summary>
    private void SetDown()
    {
        player.isPlacingItem = true;
        player.body.StartPlaceItem();
        player.body.EndPlaceItem();
        _preview = null;
    }

    private float LaneY(int lane) => lanes[lane - 1].transform.position.Y;

    private void Spawn(float x)
    {
        var lane = ZombieLanes[_nextLane++ % ZombieLanes.Length];
        _zombies.Add(ZombieContent.Spawn(World!, "ZombieWalking", lanes[lane - 1], x, player));
    }

    private void KeepCrowd()
    {
        _zombies.RemoveAll(z => !Component.Exists(z) || z.body.isDead);
        if (_zombies.Count < crowd)
            Spawn(Random.Range(9f, 11f));
        Schedule(KeepCrowd, 1.2f);
    }
}
