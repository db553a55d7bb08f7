/*
 * Drives a started player through simulated keyboard, mouse and gamepad input and checks what
 * reaches the weapons, the aim and the kick. Armed builds the street with a fixed camera. The
 * tests queue input on World.Input, step frames so that the player reads it, and then look at the
 * gun pivot's rotation, the ammunition or the item in hand. Pointer targets are chosen as world
 * offsets from the pivot and turned into screen points by the camera, so expected angles follow
 * from Atan2 of the offset.
 */
using System.Numerics;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.PlayerController;

public class PlayerControlsTests : RecordsTestBase
{
    /// <summary>A started player in the campaign's first loadout (revolver, pump gun, knife), a camera on it, and the desktop's controls.</summary>
    private static (PlayerStreet street, Camera camera) Armed()
    {
        // DO.Campaign is not written here, so the loadout is whatever the record already holds.
        // The camera joins the world before Start runs the first frame, and it has no follower, so
        // it stays where it is placed.
        var street = new PlayerStreet();
        var cameraObject = street.World.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        cameraObject.transform.position = street.Player.transform.position + new Vector2(3f, 1f);
        var camera = cameraObject.AddComponent(new Camera());
        street.Start();
        return (street, camera);
    }

    /// <summary>
    /// A drawn firearm comes first, then a melee weapon, and empty hands give "", so a failed
    /// comparison shows a name and not a null error.
    /// </summary>
    private static string InHand(Player player) => player.weapon?.gameObject.name ?? player.meleeWeapon?.gameObject.name ?? "";

    /// <summary>
    /// The revolver M686 is in hand at the start, so both expected names differ from it and an
    /// ignored key would fail.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "SuperShorty")]
    [InlineData(Key.E, "FruitKnife")]
    public void Q_swaps_the_firearms_and_E_draws_the_melee_weapon(Key key, string drawn)
    {
        var (street, _) = Armed();

        street.World.Input.TapKey(key);
        street.Host.StepFrames(2);

        Assert.Equal(drawn, InHand(street.Player));
    }

    [Fact]
    public void Space_kicks()
    {
        var (street, _) = Armed();

        street.World.Input.TapKey(Key.Space);
        street.Host.StepFrames(2);

        Assert.True(street.Player.IsKicking);
    }

    [Fact]
    public void The_gun_follows_the_pointer_without_the_button_and_keeps_its_angle_outside_its_arc()
    {
        var (street, camera) = Armed();
        var pivot = street.Player.body.gunPivot.transform;
        // An offset of 4 across and 1 up gives about 14 degrees, which lies inside the gun's arc.
        var level = MathF.Atan2(1f, 4f) * 180f / MathF.PI;

        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(4f, 1f)));
        street.Host.StepFrames(2);
        Assert.Equal(level, pivot.rotation, 0.5f);

        // One across and 3 up is about 72 degrees, outside the arc. The gun keeps its last valid
        // 14 degrees and is not clamped to the edge of the arc.
        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(1f, 3f)));
        street.Host.StepFrames(2);
        Assert.Equal(level, pivot.rotation, 0.5f);

        // Four across and 2 down is about -27 degrees, back inside the arc, so the aim is taken up
        // again after a refused one.
        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(4f, -2f)));
        street.Host.StepFrames(2);
        Assert.Equal(MathF.Atan2(-2f, 4f) * 180f / MathF.PI, pivot.rotation, 0.5f);
    }

    [Fact]
    public void Without_the_mouse_as_its_aim_the_gun_turns_only_while_the_fire_control_is_held()
    {
        var (street, camera) = Armed();
        var player = street.Player;
        player.aimFollowsPointer = false;
        var pivot = player.body.gunPivot.transform;
        var before = pivot.rotation;
        var screen = camera.WorldToScreen(pivot.position + new Vector2(4f, 1f));

        // The position is handed over without the fire control, so it is only remembered. The
        // comparison after it has no tolerance because the pivot must not move at all; StartAttack
        // then turns the gun to the remembered point.
        player.UpdatePointerPos(screen);
        street.Host.StepFrames(2);
        Assert.Equal(before, pivot.rotation);

        player.StartAttack();
        street.Host.StepFrames(2);
        Assert.Equal(MathF.Atan2(1f, 4f) * 180f / MathF.PI, pivot.rotation, 0.5f);
    }

    [Fact]
    public void A_click_within_one_frame_fires_one_shot_toward_where_the_pointer_is()
    {
        var (street, camera) = Armed();
        var pivot = street.Player.body.gunPivot.transform;
        // About 0.94 s passes, giving the newly drawn gun time to swing up before its ammunition
        // is read.
        street.Host.StepFrames(60);
        var gun = street.Player.weapon!;
        var full = gun.ammo;

        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(4f, -1f)));
        // Press and release both arrive before the next frame, so reading only the button's
        // current state would miss the click. The aim must be right after that one frame, at about
        // -14 degrees.
        street.World.Input.PressButton(MouseButton.Left);
        street.World.Input.ReleaseButton(MouseButton.Left);
        street.Host.StepFrames(1);

        Assert.Equal(MathF.Atan2(-1f, 4f) * 180f / MathF.PI, pivot.rotation, 0.5f);
        // The further 30 frames let the shot happen and would also reveal a second one, if the
        // release had been lost.
        street.Host.StepFrames(30);
        Assert.Equal(full - 1, gun.ammo);
        Assert.False(gun.onFire);
    }

    [Fact]
    public void A_gamepad_aims_with_the_right_stick_fires_with_the_trigger_swaps_with_Y_and_kicks_with_A()
    {
        var (street, _) = Armed();
        var pivot = street.Player.body.gunPivot.transform;
        street.Host.StepFrames(60);
        var gun = street.Player.weapon!;
        var input = street.World.Input;

        // The stick at (0.8, -0.6) has length 1 and points about 37 degrees below level, so a
        // negative RightY aims down.
        input.SetGamepadAxis(GamepadAxis.RightX, 0.8f);
        input.SetGamepadAxis(GamepadAxis.RightY, -0.6f);
        street.Host.StepFrames(2);
        Assert.Equal(MathF.Atan2(-0.6f, 0.8f) * 180f / MathF.PI, pivot.rotation, 1f);

        // The trigger is held for two frames and then let go, and exactly one round may be missing
        // from the full magazine afterwards.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        street.Host.StepFrames(2);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        street.Host.StepFrames(30);
        Assert.Equal(gun.capacity - 1, gun.ammo);

        input.PressGamepadButton(GamepadButton.North);
        street.Host.StepFrames(2);
        Assert.Equal("SuperShorty", InHand(street.Player));
        input.PressGamepadButton(GamepadButton.South);
        street.Host.StepFrames(2);
        Assert.True(street.Player.IsKicking);
    }

    [Fact]
    public void A_press_on_the_interface_is_not_the_fire_control()
    {
        var (street, camera) = Armed();
        var canvas = Ui.Canvas(street.World, "Hud");
        var panel = Ui.Image(canvas.transform, "Panel", Color.White);
        // The panel is stretched to lie under the pointer. The same offset turns the gun to about
        // 14 degrees when nothing is in the way, so an unchanged angle shows that the interface
        // took the pointer.
        panel.rectTransform.Stretch();
        var pivot = street.Player.body.gunPivot.transform;
        var before = pivot.rotation;

        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(4f, 1f)));
        street.World.Input.PressButton(MouseButton.Left);
        street.Host.StepFrames(2);

        Assert.Equal(before, pivot.rotation);
    }

    [Fact]
    public void Game_keys_do_nothing_while_a_text_field_has_the_keyboard()
    {
        var (street, _) = Armed();
        var canvas = Ui.Canvas(street.World, "Hud");
        var field = Ui.InputField(canvas.transform, "Name", "name");
        // The field goes through one frame before it is given the focus.
        street.Host.StepFrames(1);
        field.Focus();
        var at = street.Player.transform.position;

        street.World.Input.TapKey(Key.Space);
        street.World.Input.TapKey(Key.E);
        // D is held and not tapped, so 20 frames of walking would show in the position if the key
        // got through.
        street.World.Input.PressKey(Key.D);
        street.Host.StepFrames(20);

        Assert.False(street.Player.IsKicking);
        Assert.Equal("M686", InHand(street.Player));
        Assert.Equal(at, street.Player.transform.position);
    }
}
