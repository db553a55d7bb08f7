/*
 * Checks the fight screen's weapon panel, kill and pay tally, frame time read-out and on-screen
 * stick in headless worlds. A test builds its widgets, changes game state or queues input, steps
 * the host so the components react, then reads the text or active flags. Several tests build a
 * second world after the first, so a setting still in force there must have been kept outside the
 * world. Readout and StickBattle return a scene that has already been stepped, so its first
 * assertion sees settled views.
 */
using System.Numerics;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;
using StreetHold.Game.Tests.PlayerController;

namespace StreetHold.Game.Tests.Frontend;

public sealed class FightHudTests : RecordsTestBase
{
    /// <summary>
    /// The panel's player is assigned before Start and the two frames that follow, so the read-out
    /// is already filled when the tuple is returned.
    /// </summary>
    private static (PlayerStreet street, WeaponReadout readout) Readout()
    {
        var street = new PlayerStreet();
        var hud = Ui.Canvas(street.World, "Hud");
        var readout = FightHudLayout.BuildWeaponPanel(hud.transform, 12f);
        readout.player = street.Player;
        street.Start();
        street.Host.StepFrames(2);
        return (street, readout);
    }

    [Fact]
    public void The_weapon_panel_counts_the_rounds_asks_for_a_reload_when_empty_and_shows_the_reload_running()
    {
        var (street, readout) = Readout();
        var gun = street.Player.weapon!;
        Assert.Equal(WeaponReadout.AmmoText(gun.capacity, gun.capacity), readout.ammoView!.text);
        Assert.False(string.IsNullOrEmpty(readout.titleView!.text));

        // Emptying the magazine directly skips the shooting. One frame is enough for the panel to
        // swap the count for emptyHint, and the reload bar stays hidden because no reload has been
        // asked for.
        gun.ammo = 0;
        street.Host.StepFrames(1);
        Assert.Equal(readout.emptyHint, readout.ammoView.text);
        var bar = readout.reloadFill!.transform.parent!.gameObject;
        Assert.False(bar.activeSelf);

        street.Player.ReloadWeapon();
        street.Host.StepFrames(10);
        Assert.True(bar.activeSelf);
        // The right anchor of the fill is the progress. After ten frames it has to lie strictly
        // between empty and full, so a bar stuck at either end fails.
        Assert.InRange(readout.reloadFill.anchorMax.X, 0.05f, 0.95f);

        // The run has to outlast the reload: afterwards onReload is false, the bar is hidden and
        // the count is back at capacity.
        street.Run(4f);
        Assert.False(gun.onReload);
        Assert.False(bar.activeSelf);
        Assert.Equal(WeaponReadout.AmmoText(gun.capacity, gun.capacity), readout.ammoView.text);
    }

    [Fact]
    public void The_weapon_panel_shows_a_melee_weapon_without_rounds()
    {
        var (street, readout) = Readout();
        street.Player.SwapMeleeWeapon();
        street.Host.StepFrames(2);

        Assert.Equal("", readout.ammoView!.text);
        Assert.False(string.IsNullOrEmpty(readout.titleView!.text));
    }

    [Fact]
    public void The_tally_shows_the_kills_and_the_pay_as_the_day_will_pay_it()
    {
        var world = new World();
        var tally = FightHudLayout.BuildTally(Ui.Canvas(world, "Hud").transform, default);
        // The day matters because the tally multiplies the raw income by that day's factor. The
        // product is cut to a whole number and grouped by thousands: a factor of 1.5 would turn
        // 1000 into "$1,500".
        DO.Campaign.day = 10;
        CampaignGame.zombieKillCount = 1234;
        CampaignGame.dayIncome = 1000;
        new Engine.Hosting.HeadlessHost(world).StepFrames(1);

        Assert.Equal("1,234", tally.killsView!.text);
        Assert.Equal("$" + ((int)(1000 * CampaignGame.IncomeFactor(10))).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), tally.incomeView!.text);
    }

    [Fact]
    public void F3_shows_the_frame_time_and_the_choice_holds_on_the_next_screen()
    {
        // Overlay and switch sit on the same object, and no toggle is given to the switch here, so
        // F3 is the sole control.
        FrameTimeOverlay Overlay(World world)
        {
            var obj = world.CreateObject("Framerate");
            var overlay = obj.AddComponent<FrameTimeOverlay>();
            obj.AddComponent<FrameTimeSwitch>();
            return overlay;
        }
        var first = new World();
        var overlay = Overlay(first);
        var host = new Engine.Hosting.HeadlessHost(first);
        host.StepFrames(1);
        Assert.False(overlay.enabled);

        first.Input.TapKey(Key.F3);
        host.StepFrames(1);
        Assert.True(overlay.enabled);

        // Nothing is pressed in this second world. Its overlay can be on after one frame only
        // because the switch remembered the choice made in the first.
        var next = new World();
        var again = Overlay(next);
        new Engine.Hosting.HeadlessHost(next).StepFrames(1);
        Assert.True(again.enabled);
    }

    [Fact]
    public void The_settings_toggle_and_F3_show_the_same_read_out_and_follow_each_other()
    {
        var world = new World();
        var toggle = Ui.Toggle(Ui.Canvas(world, "Settings").transform, "FrameTime", "Frame time (F3)");
        var readout = world.CreateObject("Framerate");
        var overlay = readout.AddComponent<FrameTimeOverlay>();
        readout.AddComponent(new FrameTimeSwitch { toggle = toggle });
        var host = new Engine.Hosting.HeadlessHost(world);
        host.StepFrames(1);

        // The change starts at the toggle and must reach the overlay and the stored choice; the F3
        // tap below then has to turn all three off, toggle included.
        toggle.isOn = true;
        host.StepFrames(1);
        Assert.True(overlay.enabled);
        Assert.True(FrameTimeSwitch.Stored);

        world.Input.TapKey(Key.F3);
        host.StepFrames(1);
        Assert.False(overlay.enabled);
        Assert.False(toggle.isOn);
        Assert.False(FrameTimeSwitch.Stored);
    }

    /// <summary>
    /// Each call makes a separate world and runs one frame, so a stick hidden on return was hidden
    /// by a choice carried over from an earlier battle.
    /// </summary>
    private static (World world, GameObject stick, Engine.Hosting.HeadlessHost host) StickBattle()
    {
        var world = new World();
        var stick = Ui.Joystick(Ui.Canvas(world, "Controls").transform, "Joystick").gameObject;
        world.CreateObject("StickSwitch").AddComponent(new StickSwitch { stick = stick });
        var host = new Engine.Hosting.HeadlessHost(world);
        host.StepFrames(1);
        return (world, stick, host);
    }

    /// <summary>
    /// Press and release are queued with no frame between them, so callers must step the host
    /// before looking at the result.
    /// </summary>
    private static void Click(World world)
    {
        world.Input.PressButton(MouseButton.Left);
        world.Input.ReleaseButton(MouseButton.Left);
    }

    [Fact]
    public void The_stick_the_keys_set_aside_stays_aside_on_later_battles_until_a_press_on_its_place()
    {
        var (world, stick, host) = StickBattle();
        world.Input.PressKey(Key.D);
        host.StepFrames(2);
        Assert.False(stick.activeSelf);

        var next = StickBattle();
        Assert.False(next.stick.activeSelf);
        // A click away from the stick comes first, to show that a press elsewhere does not bring
        // it back.
        next.world.Input.SetPointer(new Vector2(640f, 200f));
        Click(next.world);
        next.host.StepFrames(2);
        Assert.False(next.stick.activeSelf);

        // The hidden stick's rectangle is still readable, and its centre serves as the place to
        // press. The third battle built below shows that the return is remembered as well.
        next.world.Input.SetPointer(next.stick.GetComponent<RectTransform>()!.rect.center);
        Click(next.world);
        next.host.StepFrames(2);
        Assert.True(next.stick.activeSelf);
        Assert.True(StickBattle().stick.activeSelf);
    }

    [Fact]
    public void The_stick_goes_once_the_keyboard_walks_and_C_brings_it_back_for_later_battles_too()
    {
        var (world, stick, host) = StickBattle();
        Assert.True(stick.activeSelf);

        world.Input.PressKey(Key.D);
        host.StepFrames(2);
        Assert.False(stick.activeSelf);

        // D was pressed and not released, so the keyboard is still walking when C is tapped. The
        // five further frames show that the held key does not hide the stick again.
        world.Input.TapKey(Key.C);
        host.StepFrames(1);
        Assert.True(stick.activeSelf);
        host.StepFrames(5);
        Assert.True(stick.activeSelf);
        Assert.Equal(StickSwitch.Shown, StickSwitch.StoredChoice);

        // With Shown stored, walking by keyboard in a new battle leaves the stick up, unlike the
        // first battle above.
        var later = StickBattle();
        later.world.Input.PressKey(Key.D);
        later.host.StepFrames(2);
        Assert.True(later.stick.activeSelf);
    }
}
