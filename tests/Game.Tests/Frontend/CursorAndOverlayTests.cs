/*
 * Checks the game's own cursor and the frame time overlay by what a player would see: the sprite
 * drawn, whether the system cursor shows, and the overlay's text. The cursor tests set the pointer
 * or a button first and then step frames, because the cursor reacts only when a frame runs. After
 * that they render into a recording backend or read the cursor's current picture.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Game.Tests.Frontend;

public sealed class CursorAndOverlayTests
{
    private static readonly Sprite Arrow = new("Arrow", 32, 32, new Color[32 * 32], 1f, default);
    private static readonly Sprite Pressed = new("ArrowPressed", 32, 32, new Color[32 * 32], 1f, default);

    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public CursorAndOverlayTests()
    {
        _host = new HeadlessHost(_world);
    }

    private RenderSystem Render => _world.GetSystem<RenderSystem>();

    /// <summary>
    /// Takes the last sprite drawn, since later draws lie on top and the cursor belongs above the
    /// rest. DrawCall is a value type, so without the cast to a nullable an empty list would give a
    /// default call that looks real, not null.
    /// </summary>
    private DrawCall? CursorDrawn()
    {
        var backend = new RecordingRenderBackend();
        Render.Render(backend);
        return backend.Calls.Where(c => c.kind == DrawCallKind.Sprite).Cast<DrawCall?>().LastOrDefault();
    }

    [Fact]
    public void The_game_draws_its_cursor_with_the_hotspot_on_the_pointer_and_swaps_it_while_pressed()
    {
        var cursor = _world.CreateObject("Cursor").AddComponent(new MyCursor { cursorTexture = Arrow, cursorPressTexture = Pressed, offset = new Vector2(4f, 2f) });
        _world.Input.SetPointer(new Vector2(100f, 50f));
        _host.StepFrames(1);

        Assert.False(Render.systemCursorVisible);
        var drawn = CursorDrawn()!.Value;
        Assert.Same(Arrow, drawn.sprite);
        // The offset is the hotspot inside the 32 by 32 picture: 100 - 4 and 50 - 2 give the top
        // left corner (96, 48), and adding 32 each way gives (128, 80).
        Assert.Equal(new Vector2(96f, 48f), drawn.quad.topLeft);
        Assert.Equal(new Vector2(128f, 80f), drawn.quad.bottomRight);

        _world.Input.PressButton(MouseButton.Left);
        _host.StepFrames(1);
        Assert.Same(Pressed, CursorDrawn()!.Value.sprite);
        // The pressed picture must last as long as the button is held, not only for the frame of
        // the press.
        _host.StepFrames(3);
        Assert.Same(Pressed, cursor.current);

        _world.Input.ReleaseButton(MouseButton.Left);
        _host.StepFrames(1);
        Assert.Same(Arrow, CursorDrawn()!.Value.sprite);
    }

    [Fact]
    public void Over_the_interface_the_system_arrow_shows_instead_of_the_crosshair()
    {
        var cursor = _world.CreateObject("Cursor").AddComponent(new MyCursor { cursorTexture = Arrow, cursorPressTexture = Pressed });
        var panel = Ui.Image(Ui.Canvas(_world, "Hud").transform, "Panel", Color.White);
        // The panel covers (0, 0) to (200, 100), so the pointer at (50, 50) is over it and the
        // later one at (600, 400) is not.
        panel.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(200f, 100f));
        _world.Input.SetPointer(new Vector2(50f, 50f));
        _host.StepFrames(2);
        Assert.True(Render.systemCursorVisible);
        Assert.Null(cursor.current);

        _world.Input.SetPointer(new Vector2(600f, 400f));
        _host.StepFrames(2);
        Assert.False(Render.systemCursorVisible);
        Assert.Same(Arrow, cursor.current);
    }

    [Fact]
    public void The_cursor_hides_over_the_letterbox_and_gives_the_system_cursor_back_when_it_goes()
    {
        var cursor = _world.CreateObject("Cursor").AddComponent(new MyCursor { cursorTexture = Arrow, cursorPressTexture = Pressed });
        _world.Input.SetPointer(new Vector2(-10f, 50f), inside: false);
        _host.StepFrames(1);
        // Nothing else in this world draws a sprite, so null means that no cursor was drawn.
        Assert.Null(CursorDrawn());

        // The visibility of the system cursor is kept in the render system and outlasts the cursor
        // object, so it has to be given back on removal.
        _world.Remove(cursor.gameObject);
        _host.StepFrames(1);

        Assert.True(Render.systemCursorVisible);
    }

    [Fact]
    public void The_frame_time_overlay_says_low_memory_once_the_platform_warns()
    {
        var obj = _world.CreateObject("Framerate");
        var overlay = obj.AddComponent<FrameTimeOverlay>();
        var framerate = obj.AddComponent<Framerate>();
        // The lambda below captures this variable, so a later change shows in the next reading.
        // The second number is the limit: 10 stays under 90, and 95 goes over it.
        var load = 10L;
        framerate.memoryLoad = () => (load, 90L);

        _host.StepSeconds(2.5f);
        // One frame at 60 per second lasts 1000 / 60 = 16.67 ms, shown with one decimal.
        Assert.Equal("16.7 ms (60 fps)", overlay.Text);

        load = 95L;
        _host.StepSeconds(1.1f);
        Assert.Equal("16.7 ms (60 fps) Low Memory", overlay.Text);
    }
}
