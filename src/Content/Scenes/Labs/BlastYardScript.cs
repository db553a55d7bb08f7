using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// Runs the blast yard at fixed moments of game time, through the tool bar's keys: a grenade into the first crowd, a
/// mine set down ahead and one zombie sent onto it, then a flare for the air strike on a second crowd. The lab's stock
/// is lent to the campaign record in memory for the scene's life and taken back when the scene goes, so the record
/// is never changed by it.
/// </summary>
public sealed class BlastYardScript : Behaviour
{
    /// <summary>The whole script: the air strike's last bomb and its smoke.</summary>
    public const float Seconds = 24f;

    /// <summary>What the lab lends the bar, in the bar's order: the air strike (key 1), grenades (2), a mine (3).</summary>
    public static readonly string[] Stock = ["Grenade", "Grenade", "Grenade", "ClaymoreMine", "AirSupport"];

    /// <summary>Moments, in game seconds, that screenshots are taken at (at 60 frames a second).</summary>
    public const float GrenadeInFlight = 1.85f, GrenadeBlast = 3.45f, MineSetDown = 5.9f, AirStrikeCalled = 13.9f;

    public Player player = null!;

    public ToolBar toolBar = null!;

    public List<GameObject> lanes = new();

    [NotCopied]
    private CampaignModel? _lent;

    [NotCopied]
    private (List<string> items, List<StageItem> stage, float health)? _before;

    [NotCopied]
    private int _next;

    private InputState Input => World!.Input;

    private (float at, Action act)[] Steps =>
    [
        (0.05f, () => Crowd(8, 2.5f, 5f)),
        (0.8f, () => Input.TapKey(Key.Digit2)),
        (1.4f, () => Input.TapKey(ToolBarLayout.ConfirmKey)),
        (4.2f, () => Input.PressKey(Key.D)),
        (5.0f, () => Input.ReleaseKey(Key.D)),
        (5.2f, () => Input.TapKey(Key.Digit3)),
        (5.6f, () => Input.TapKey(ToolBarLayout.ConfirmKey)),
        (6.6f, () => Input.PressKey(Key.A)),
        (7.0f, () => ZombieOnPlayersLane(-0.5f)),
        (7.6f, () => Input.ReleaseKey(Key.A)),
        (12f, () => Crowd(10, 0f, 6f)),
        (13.0f, () => Input.TapKey(Key.Digit1)),
        (13.5f, () => Input.TapKey(ToolBarLayout.ConfirmKey)),
    ];

    protected override void OnStart()
    {
        var campaign = DO.Campaign;
        _lent = campaign;
        _before = ([.. campaign.availableItems], [.. campaign.stageItems], campaign.playerHealth);
        campaign.availableItems.AddRange(Stock);
        campaign.stageItems.Clear();
        // The crowds are the blasts' to kill; a bite that gets through must not end the lab.
        campaign.playerHealth = 1_000_000f;
        toolBar.Build();
    }

    protected override void OnFrame()
    {
        var steps = Steps;
        while (_next < steps.Length && Time.time >= steps[_next].at)
            steps[_next++].act();
    }

    protected override void OnRemove()
    {
        if (_lent == null || _before is not { } before)
            return;
        _lent.availableItems.Clear();
        _lent.availableItems.AddRange(before.items);
        _lent.stageItems.Clear();
        _lent.stageItems.AddRange(before.stage);
        _lent.playerHealth = before.health;
    }

    private void Crowd(int count, float fromX, float toX)
    {
        var kinds = World!.Resources.List(ZombieContent.Folder).Select(p => p[ZombieContent.Folder.Length..]).ToList();
        for (var i = 0; i < count; i++)
        {
            var lane = lanes[2 + i % 5];
            ZombieContent.Spawn(World, Random.Pick(kinds), lane, Random.Range(fromX, toX), player);
        }
    }

    private void ZombieOnPlayersLane(float x)
    {
        ZombieContent.Spawn(World!, "ZombieWalking", lanes[StreetScene.StartLane], x, player);
    }
}
