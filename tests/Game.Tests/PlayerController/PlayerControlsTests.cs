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
        var street = new PlayerStreet();
        var cameraObject = street.World.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        cameraObject.transform.position = street.Player.transform.position + new Vector2(3f, 1f);
        var camera = cameraObject.AddComponent(new Camera());
        street.Start();
        return (street, camera);
    }

    private static string InHand(Player player) => player.weapon?.gameObject.name ?? player.meleeWeapon?.gameObject.name ?? "";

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
    public void Holding_the_left_button_on_the_street_aims_the_gun_at_the_pointer_within_its_arc()
    {
        var (street, camera) = Armed();
        var pivot = street.Player.body.gunPivot.transform;
        var target = pivot.position + new Vector2(4f, 1f);

        street.World.Input.SetPointer(camera.WorldToScreen(target));
        street.World.Input.PressButton(MouseButton.Left);
        street.Host.StepFrames(2);
        Assert.Equal(MathF.Atan2(1f, 4f) * 180f / MathF.PI, pivot.rotation, 0.5f);

        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(1f, 3f)));
        street.Host.StepFrames(2);
        Assert.Equal(MathF.Atan2(1f, 4f) * 180f / MathF.PI, pivot.rotation, 0.5f);

        street.World.Input.ReleaseButton(MouseButton.Left);
        street.World.Input.SetPointer(camera.WorldToScreen(pivot.position + new Vector2(4f, -2f)));
        street.Host.StepFrames(2);
        Assert.Equal(MathF.Atan2(1f, 4f) * 180f / MathF.PI, pivot.rotation, 0.5f);
    }

    [Fact]
    public void A_press_on_the_interface_is_not_the_fire_control()
    {
        var (street, camera) = Armed();
        var canvas = Ui.Canvas(street.World, "Hud");
        var panel = Ui.Image(canvas.transform, "Panel", Color.White);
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
        street.Host.StepFrames(1);
        field.Focus();
        var at = street.Player.transform.position;

        street.World.Input.TapKey(Key.Space);
        street.World.Input.TapKey(Key.E);
        street.World.Input.PressKey(Key.D);
        street.Host.StepFrames(20);

        Assert.False(street.Player.IsKicking);
        Assert.Equal("M686", InHand(street.Player));
        Assert.Equal(at, street.Player.transform.position);
    }
}
