using System.Numerics;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Results;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Game.Actors;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using Xunit.Abstractions;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>
/// Day 1 of a fresh campaign played from the first wave to the results with nothing but the keyboard and mouse a
/// person has: no kill counts, health or zombie state are touched, so a gun that cannot hit, a reload that hangs or
/// a zombie out of reach shows up as a day that never ends.
/// </summary>
public sealed class CampaignPlayThroughTests : CampaignScreenTestBase
{
    /// <summary>Two minutes of game time at 60 frames a second: a day 1 that needs more is broken, not slow.</summary>
    private const int DayBudgetFrames = 120 * 60;

    private readonly ITestOutputHelper _output;

    public CampaignPlayThroughTests(ITestOutputHelper output) => _output = output;

    private CampaignGame LoadFirstDay()
    {
        Host.Load(CampaignGameScene.Name).StepFrames(1);
        return World.Find("Game")!.GetComponent<CampaignGame>()!;
    }

    [Theory]
    [InlineData(null, CampaignGameScene.PlayerStartX)]
    [InlineData(30f, 30f)]
    [InlineData(-10f, CampaignGameScene.PlayerStartX)]
    public void The_day_starts_the_player_at_the_street_start_unless_a_checkpoint_lies_further_on(float? checkPointX, float startX)
    {
        if (checkPointX is { } x)
            DO.Campaign.stageItems.Add(new StageItem { name = CampaignGame.CheckPointItem, pos = new StagePos(x, -1.2f) });

        var player = LoadFirstDay().player!;

        Assert.Equal(startX, player.transform.position.X);
    }

    [Fact]
    public void A_player_with_keyboard_and_mouse_clears_day_one_and_reaches_the_results()
    {
        var game = LoadFirstDay();
        var player = game.player!;
        var autopilot = new Autopilot(World, player);

        Host.StepUntil("the results after day 1", () =>
        {
            autopilot.PlayFrame();
            return World.Find(ResultsMarker) != null;
        }, DayBudgetFrames);

        var dayTime = World.Time.time - game.startTime;
        _output.WriteLine($"day 1: {dayTime:0.0} s of game time, {autopilot.shotsFired} shots, {autopilot.reloads} reloads, " +
            $"{autopilot.kicks} kicks, {DO.Campaign.killCount} kills, health {DO.Campaign.playerHealth}, armour {player.body.armor}");
        Assert.False(player.isDead);
        Assert.True(DO.Campaign.playerHealth > 0f);
        Assert.True(DO.Campaign.dayFinish);
        Assert.Equal(CampaignGame.WaveQuotas(1)[^1], DO.Campaign.killCount);
        Assert.True(autopilot.shotsFired >= DO.Campaign.killCount, "every kill took at least one shot of the player's own");
        Assert.InRange(dayTime, 10f, 110f);
        Assert.InRange(DO.Campaign.playTime, 10f, dayTime);
        var saved = JsonFields.FromJson<CampaignModel>(SaveLoad.LoadString(RecordNames.Campaign)!);
        Assert.True(saved.dayFinish);
        Assert.Equal(DO.Campaign.killCount, saved.killCount);
    }

    [Fact]
    public void A_player_who_does_nothing_is_bitten_to_death_and_the_game_over_panel_shows()
    {
        var game = LoadFirstDay();

        Host.StepUntil("the zombies bite the idle player to death", () => game.player!.isDead, DayBudgetFrames);
        _output.WriteLine($"the idle player died after {World.Time.time - game.startTime:0.0} s of game time");
        Host.StepFrames(2);

        Assert.True(World.Find(GameOverPanel.CanvasName + "/" + ResultsAnimations.ContentName)!.activeInHierarchy);
        Assert.Null(World.Find(ResultsMarker));
    }

    /// <summary>
    /// Plays like a patient person: aims at the nearest live zombie's chest once it is on screen, taps the fire
    /// control at the gun's pace, reloads with R on an empty gun and kicks with Space what comes too close. Shots
    /// reach every lane (a ray hits the body layers of all of them), so it never walks across the street.
    /// </summary>
    private sealed class Autopilot(World world, Player player)
    {
        /// <summary>Frames between two presses of the fire control: the revolver's pace by hand, with the recoil taken back.</summary>
        private const int FramesBetweenShots = 20;

        /// <summary>Metres ahead, in the player's depth, within which a zombie gets the boot.</summary>
        private const float KickReach = 1f;

        private const float KickDepth = 0.5f;

        public int shotsFired;

        public int reloads;

        public int kicks;

        private int _frame;

        private int _lastAmmo = -1;

        private bool _buttonHeld;

        private InputState Input => world.Input;

        /// <summary>Gives this frame's input; call it before the frame runs.</summary>
        public void PlayFrame()
        {
            _frame++;
            CountShots();
            if (player.isDead)
                return;
            ReleaseTheButton();
            var target = NearestZombie();
            if (target == null)
                return;
            var camera = Camera.FindMain(world)!;
            var aim = camera.WorldToScreen(target.body.chest.transform.position);
            Input.SetPointer(aim);
            KickIfClose(target);
            if (!IsOnScreen(aim))
                return;
            var gun = player.weapon!;
            if (gun.ammo == 0 && !gun.onReload)
            {
                Input.TapKey(Key.R);
                reloads++;
            }
            else if (!gun.onReload && _frame % FramesBetweenShots == 0)
            {
                Input.PressButton(MouseButton.Left);
                _buttonHeld = true;
            }
        }

        private void CountShots()
        {
            var ammo = player.weapon?.ammo ?? 0;
            if (_lastAmmo > ammo)
                shotsFired += _lastAmmo - ammo;
            _lastAmmo = ammo;
        }

        private void ReleaseTheButton()
        {
            if (!_buttonHeld)
                return;
            Input.ReleaseButton(MouseButton.Left);
            _buttonHeld = false;
        }

        private void KickIfClose(Zombie zombie)
        {
            var ahead = zombie.transform.position.X - player.transform.position.X;
            var depth = MathF.Abs(zombie.transform.position.Y - player.transform.position.Y);
            // The kick only sweeps in front, and a kick under way cannot be restarted.
            if (ahead is < 0f or >= KickReach || depth >= KickDepth || player.IsKicking)
                return;
            Input.TapKey(Key.Space);
            kicks++;
        }

        private Zombie? NearestZombie() =>
            world.FindAll<Zombie>()
                .Where(z => !z.body.isDead && GameObject.Exists(z.body.chest))
                .OrderBy(z => Vector2.Distance(z.transform.position, player.transform.position))
                .FirstOrDefault();

        private static bool IsOnScreen(Vector2 design) =>
            design.X is > 0f and < DesignScreen.Width && design.Y is > 0f and < DesignScreen.Height;
    }
}
