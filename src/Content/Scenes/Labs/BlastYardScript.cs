using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// Runs the blast yard through the tool bar's keys, at fixed moments of game time or once a crowd is close: a mine set
/// down ahead that the first crowd walks onto, a grenade into the rest of it, then a flare for the air strike on a
/// second crowd. The lab's stock
/// is lent to the campaign record in memory for the scene's life and taken back when the scene goes, so the record
/// is never changed by it.
/// </summary>
public sealed class BlastYardScript : Behaviour
{
    /// <summary>The whole script: the air strike, called at 14.5 s at the latest, its bombs and their smoke.</summary>
    public const float Seconds = 24f;

    /// <summary>What the lab lends the bar, in the bar's order: the air strike (key 1), grenades (2), a mine (3).</summary>
    public static readonly string[] Stock = ["Grenade", "Grenade", "Grenade", "ClaymoreMine", "AirSupport"];

    /// <summary>A throw waits for the nearest living zombie to come this close, in metres ahead of the player.</summary>
    public const float ThrowWhenWithin = 5.5f;

    /// <summary>The air strike is called on the second crowd once its nearest is this close.</summary>
    public const float CallStrikeWhenWithin = 7f;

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

    /// <summary>
    /// The programme: walk ahead, set the mine down (key 3, F), walk back; the first crowd comes over it, and the
    /// grenade (key 2, F) goes in once it is close; then the second crowd, and the flare (key 1, F) for the air strike.
    /// A step that waits for the crowd gives up waiting at its own time.
    /// </summary>
    private (float at, Func<bool> ready, Action act)[] Steps =>
    [
        (0.05f, Now, () => Crowd(9, 4.5f, 8f)),
        (0.3f, Now, () => Input.PressKey(Key.D)),
        (1.1f, Now, () => Input.ReleaseKey(Key.D)),
        (1.3f, Now, () => Input.TapKey(Key.Digit3)),
        (1.8f, Now, () => Input.TapKey(ToolBarLayout.ConfirmKey)),
        (2.8f, Now, () => Input.PressKey(Key.A)),
        (3.7f, Now, () => Input.ReleaseKey(Key.A)),
        (4.5f, () => Close(ThrowWhenWithin) || Time.time > 9f, () => Input.TapKey(Key.Digit2)),
        (0f, Now, () => Schedule(() => Input.TapKey(ToolBarLayout.ConfirmKey), 0.5f)),
        (11f, Now, () => Crowd(10, 3f, 8f)),
        (11.5f, () => Close(CallStrikeWhenWithin) || Time.time > 14f, () => Input.TapKey(Key.Digit1)),
        (0f, Now, () => Schedule(() => Input.TapKey(ToolBarLayout.ConfirmKey), 0.5f)),
    ];

    private static bool Now() => true;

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
        while (_next < steps.Length && Time.time >= steps[_next].at && steps[_next].ready())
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
            // Every third on the player's lane, where the mine lies.
            var lane = i % 3 == 0 ? lanes[StreetScene.StartLane] : lanes[2 + i % 5];
            ZombieContent.Spawn(World, Random.Pick(kinds), lane, Random.Range(fromX, toX), player);
        }
    }

    private bool Close(float within) =>
        World!.FindAll<Zombie>().Any(z => !z.body.isDead && z.transform.position.X - player.transform.position.X < within);
}
