/*
 * Checks how a virtual joystick turns pointer positions into a direction and when it takes and
 * loses hold of the pointer. Tests place the stick with PlacedStick, press at an offset from
 * Center, then read its axes. Screen y grows downwards while the stick's vertical axis grows
 * upwards, so the expected signs are flipped.
 */
using System.Numerics;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class JoystickTests
{
    // A 200 × 200 stick in the bottom-left corner: centre (120, 600), radius 100.
    private static readonly Vector2 Center = new(120f, 600f);

    /// <summary>
    /// Offsets are divided by the radius of 100: 50 right reads 0.5. Beyond the rim the length is
    /// cut to 1, so (100, 100) gives 0.7071 on each axis, while the tiny (5, 5), about 0.07 long,
    /// reads zero.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]
    [InlineData(0f, 40f, 0f, -0.4f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(100f, 100f, 0.7071f, -0.7071f)]
    [InlineData(5f, 5f, 0f, 0f)]
    public void The_stick_reads_its_offset_from_the_centre_against_its_radius_up_positive(float dx, float dy, float horizontal, float vertical)
    {
        var rig = new UiRig();
        var stick = PlacedStick(rig);

        // The press grabs the stick off-centre on purpose: readings count from the centre, not
        // from where the press landed.
        rig.Press(Center + new Vector2(10f, 10f));
        rig.MoveTo(Center + new Vector2(dx, dy));

        Assert.Equal(horizontal, stick.horizontal, 3);
        Assert.Equal(vertical, stick.vertical, 3);
        Assert.True(stick.direction.Length() <= 1.0001f);
    }

    [Fact]
    public void Letting_go_springs_back_to_zero_and_a_press_outside_its_area_does_not_grab_it()
    {
        var rig = new UiRig();
        var stick = PlacedStick(rig);

        rig.Press(Center + new Vector2(80f, 0f));
        Assert.Equal(0.8f, stick.horizontal, 3);
        Assert.True(stick.isHeld);
        rig.Release();
        Assert.Equal(Vector2.Zero, stick.direction);

        // The stick must be grabbed by a press inside it; a held pointer that wanders over it
        // later has no effect.
        rig.Press(new Vector2(640f, 300f));
        rig.MoveTo(Center + new Vector2(80f, 0f));
        Assert.Equal(Vector2.Zero, stick.direction);
    }

    [Fact]
    public void Hiding_the_controls_in_the_middle_of_a_drag_lets_the_stick_go()
    {
        var rig = new UiRig();
        var stick = PlacedStick(rig);

        rig.Press(Center + new Vector2(0f, -50f));
        // The release happens while the canvas is hidden, so the stick cannot rely on seeing it to
        // let go.
        rig.Canvas.gameObject.SetActive(false);
        rig.Release();
        rig.Canvas.gameObject.SetActive(true);
        rig.Frame();

        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, stick.direction);
        rig.Press(Center + new Vector2(50f, 0f));
        Assert.Equal(0.5f, stick.horizontal, 3);
    }

    private static VirtualJoystick PlacedStick(UiRig rig)
    {
        var stick = Ui.Joystick(rig.Root, "Joystick");
        stick.rectTransform.Place(Anchor.BottomLeft, new Vector2(20f, -20f), new Vector2(200f, 200f));
        return stick;
    }
}
