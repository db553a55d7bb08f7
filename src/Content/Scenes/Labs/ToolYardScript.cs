using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.UI;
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
/// events. Near the end it picks a second turret: the game pauses on the weapon list, an entry is taken a moment
/// later, and the turret is set down armed with it.
/// </summary>
public sealed class ToolYardScript : Behaviour
{
    /// <summary>The programme's end: the preview placed, the first roadblock bitten through, the turret rested.</summary>
    public const float Seconds = 30f;

    /// <summary>When the second turret is picked, in game seconds.</summary>
    public const float SecondTurretAt = 24f;

    /// <summary>Seconds of real time the weapon list stays up before an entry is taken.</summary>
    public const float ListSeconds = 1.5f;

    /// <summary>
    /// The turret's heat when its first zombie comes in: warm, so it smokes at once and overheats after a burst
    /// instead of after twenty seconds of firing, which the yard's trickle of zombies would never give it.
    /// </summary>
    public const float TurretWarmHeat = 0.9f;

    /// <summary>From then on, a turret that has not rested yet is brought to the edge whenever it has a target, so the yard always shows a rest.</summary>
    public const float RestBy = 8f;

    /// <summary>Depth of the turret's firing area here: the upper lanes only, so the roadblocks below get bitten.</summary>
    private const float YardFireDepth = 1f;

    private static readonly int[] ZombieLanes = [2, 4, 6, 8];

    /// <summary>By lane: the turret's lanes get the heavy kind, which takes long enough to shoot down to heat it up.</summary>
    private static readonly string[] ZombieKinds = ["ZombieBrute", "ZombieBrute", "ZombieWalking", "ZombieWalking"];

    public Player player = null!;

    public List<GameObject> lanes = new();

    /// <summary>Zombies kept alive on the street.</summary>
    public int crowd = 10;

    private readonly List<Zombie> _zombies = new();
    private int _nextLane;
    private Tool? _preview;
    private Turret? _turret;
    private bool _warmed;

    protected override void OnStart()
    {
        CampaignGame.BuildItemCache(World!.Resources);
        SetOut("Roadblock", -3f, 6);
        SetOut("SpikeBarrier", 1f, 2);
        SetOut("GroundSaw", -0.5f, 8);
        SetOut("ClaymoreMine", -1.5f, 4);
        SetOut("CheckPoint", -6f, 8);
        var turret = _turret = SetOut("Turret", -5.2f, 2, "Rifle2").GetComponent<Turret>()!;
        if (turret.fireTrigger is BoxCollider area)
            area.size = new Vector2(area.size.X, YardFireDepth);
        for (var i = 0; i < 6; i++)
            Spawn(2.6f + i * 1.1f);
        Schedule(KeepCrowd, 1.5f);
        Preview("Roadblock");
        Schedule(() => StepTo(-3.4f), 1.5f);
        Schedule(() => StepTo(ToolYardScene.PlayerX), 3f);
        Schedule(SetDown, 4f);
        Schedule(SecondTurret, SecondTurretAt);
    }

    protected override void OnStep()
    {
        if (Component.Exists(_preview))
            _preview!.transform.position = player.transform.position + ToolBar.PreviewOffset;
        if (!Component.Exists(_turret) || _turret!.targets.Count == 0 || _turret.restUntil > 0f)
            return;
        if (!_warmed)
            _turret.overheat = TurretWarmHeat;
        else if (Time.time >= RestBy)
            _turret.overheat = MathF.Max(_turret.overheat, 0.999f);
        _warmed = true;
    }

    private GameObject SetOut(string name, float x, int lane, string? usedItemName = null)
    {
        var stageItem = new StageItem { name = name, pos = new Vector2(x, LaneY(lane) + ToolBar.PreviewOffset.Y), usedItemName = usedItemName };
        return StageTools.Restore(World!, stageItem, CampaignGame.itemCache[name], CampaignGame.itemCache);
    }

    private void Preview(string name)
    {
        var template = CampaignGame.itemCache[name].template!;
        _preview = World!.Instantiate(template, player.transform.position + ToolBar.PreviewOffset, 0f).GetComponent<Tool>()!;
        _preview.OnPlace();
        player.placingTool = _preview;
    }

    private void StepTo(float x) => player.transform.position = new Vector2(x, player.transform.position.Y);

    /// <summary>A step up to a free lane, a turret picked there, and a firearm taken from its list once it has shown.</summary>
    private void SecondTurret()
    {
        player.transform.position = new Vector2(ToolYardScene.PlayerX, LaneY(3));
        Preview("Turret");
        ScheduleUnscaled(TakeFirstFirearm, ListSeconds);
    }

    private void TakeFirstFirearm()
    {
        var turret = _preview!.gameObject.GetComponent<Turret>()!;
        var entry = turret.itemListView!.transform.children.FirstOrDefault(c => c.gameObject.activeSelf);
        if (entry != null)
            entry.gameObject.GetComponent<Button>()!.Click();
        else
            turret.cancelButton!.Click();
        Schedule(SetDown, 1f);
    }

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
        var next = _nextLane++ % ZombieLanes.Length;
        _zombies.Add(ZombieContent.Spawn(World!, ZombieKinds[next], lanes[ZombieLanes[next] - 1], x, player));
    }

    private void KeepCrowd()
    {
        _zombies.RemoveAll(z => !Component.Exists(z) || z.body.isDead);
        if (_zombies.Count < crowd)
            Spawn(Random.Range(9f, 11f));
        Schedule(KeepCrowd, 1.2f);
    }
}
