/*
 * Checks how a camera maps world units to the 1280x720 design screen and back, how a world's main
 * camera is chosen, how the design screen is fitted into a window, and how shakes move the view.
 * The conversion and lookup tests build a small World and ask the camera directly. The shake tests
 * wrap the world in a HeadlessHost and step it, so that the shaker's offset is worked out frame by
 * frame. World y runs up while screen y runs down, so the expected signs flip between the two.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class CameraTests
{
    [Fact]
    public void The_default_camera_shows_eleven_units_of_height_centred_on_its_position()
    {
        var camera = new World().CreateObject("Camera").AddComponent<Camera>();
        camera.transform.localPosition = new Vector2(10f, 2f);

        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(new Vector2(10f, 2f)));
        // Half of the eleven units is 5.5, so a point that far above the camera lands on the top
        // row, 0, and one as far below on the bottom edge, 720. One unit is therefore 720 / 11,
        // about 65.45 pixels.
        Assert.Equal(0f, camera.WorldToScreen(new Vector2(10f, 2f + 5.5f)).Y, 3);
        Assert.Equal(720f, camera.WorldToScreen(new Vector2(10f, 2f - 5.5f)).Y, 3);
        Assert.Equal(11f, camera.ViewRect.height, 4);
        // The width follows from the height by the 16:9 shape of the design screen: 11 * 16 / 9 is
        // about 19.56 units.
        Assert.Equal(11f * 16f / 9f, camera.ViewRect.width, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 5.5f)]
    [InlineData(-3.5f, 1.25f, 5.5f)]
    [InlineData(40f, -2f, 2f)]
    public void Screen_and_world_conversions_are_inverse_and_screen_y_runs_down(float x, float y, float size)
    {
        var camera = new World().CreateObject("Camera").AddComponent<Camera>();
        camera.transform.localPosition = new Vector2(x, y);
        camera.orthographicSize = size;
        // Off centre by a different amount on each axis, so a swapped or mirrored axis shows. With
        // size 2 a unit is 720 / 4 = 180 pixels, which puts this point at (640 + 270, 360 - 180) =
        // (910, 180).
        var world = new Vector2(x + 1.5f, y + 1f);

        var screen = camera.WorldToScreen(world);
        var back = camera.ScreenToWorld(screen);

        Assert.True(Vector2.Distance(world, back) < 1e-4f);
        Assert.True(screen.X > 640f && screen.Y < 360f, "up and right of the centre is up and right on screen");
    }

    [Fact]
    public void The_shake_offset_moves_the_view_but_not_the_transform()
    {
        var camera = new World().CreateObject("Camera").AddComponent<Camera>();
        camera.shakeOffset = new Vector2(0.5f, 0f);

        Assert.Equal(Vector2.Zero, camera.transform.position);
        // The view moves right by half a unit, so the world origin slides left by about 32.7
        // pixels, to 607.3.
        Assert.Equal(640f - 0.5f * Camera.DefaultPixelsPerUnit, camera.WorldToScreen(Vector2.Zero).X, 3);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_and_else_the_first()
    {
        var world = new World();
        var first = world.CreateObject("First").AddComponent<Camera>();
        // No camera is tagged yet, so the lookup falls back to the first. Asking here also means
        // the tag set below has to replace an answer already given.
        Assert.Same(first, Camera.FindMain(world));
        var tagged = world.CreateObject("Main").AddComponent<Camera>();
        tagged.gameObject.tag = "MainCamera";
        Assert.Same(tagged, Camera.FindMain(world));
    }

    // The main camera is kept, not searched for: each change that makes another camera the main one must reach
    // the kept answer. A world holds "Spare" (untagged, enabled first) and "Main" (tagged); the change is made after
    // the main camera has been asked for once, so a stale answer shows.
    [Theory]
    [InlineData("main removed", "Spare")]
    [InlineData("main's object deactivated", "Spare")]
    [InlineData("main disabled", "Spare")]
    [InlineData("main untagged", "Spare")]
    [InlineData("main deactivated and back", "Main")]
    [InlineData("spare removed", "Main")]
    [InlineData("a new tagged camera, main untagged", "Newcomer")]
    [InlineData("every camera removed", null)]
    public void The_kept_main_camera_follows_every_change_at_once_and_after_the_frame(string change, string? expected)
    {
        var world = new World();
        var spare = world.CreateObject("Spare").AddComponent<Camera>();
        var main = world.CreateObject("Main").AddComponent<Camera>();
        main.gameObject.tag = "MainCamera";
        // This first lookup is what fills the kept answer; without it the changes below would have
        // nothing stale to expose.
        Assert.Same(main, Camera.FindMain(world));

        switch (change)
        {
            case "main removed": world.Remove(main.gameObject); break;
            case "main's object deactivated": main.gameObject.SetActive(false); break;
            case "main disabled": main.enabled = false; break;
            case "main untagged": main.gameObject.tag = "Untagged"; break;
            // The lookup in the middle moves the kept answer to the spare, so coming back must win
            // it over again and not merely leave it as it was.
            case "main deactivated and back": main.gameObject.SetActive(false); Camera.FindMain(world); main.gameObject.SetActive(true); break;
            case "spare removed": world.Remove(spare.gameObject); break;
            case "a new tagged camera, main untagged":
                main.gameObject.tag = "Untagged";
                // Tag and camera are in place before the object joins the world, so it is the
                // joining that has to make the newcomer known.
                var newcomer = new GameObject("Newcomer") { tag = "MainCamera" };
                newcomer.AddComponent<Camera>();
                world.Add(newcomer);
                break;
            case "every camera removed": world.Remove(spare.gameObject); world.Remove(main.gameObject); break;
        }

        // Asked before a frame has run, so the change itself must have reached the kept answer. A
        // null result gives a null name, which is what the row with no cameras left expects.
        Assert.Equal(expected, Camera.FindMain(world)?.gameObject.name);
        // A frame must not bring an old answer back.
        world.Frame(1f / 60f);
        Assert.Equal(expected, Camera.FindMain(world)?.gameObject.name);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    [InlineData(2560, 720, 1f, 640f, 0f)]
    public void The_letterbox_fits_the_design_screen_into_the_window_and_maps_the_pointer_back(int w, int h, float scale, float ox, float oy)
    {
        // The scale is the smaller of the two window-to-design ratios, and the space left over is
        // split evenly. For 1000x1000 that is 1000 / 1280 = 0.78125, a picture 562.5 high, and
        // bars of (1000 - 562.5) / 2 = 218.75.
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.scale, 4);
        Assert.Equal(new Vector2(ox, oy), box.offset);
        Assert.Equal(new Vector2(640f, 360f), box.WindowToDesign(new Vector2(w / 2f, h / 2f)));
        // The offset is the window position of the picture's top left corner, so it maps to the
        // design origin.
        Assert.Equal(Vector2.Zero, box.WindowToDesign(box.offset));
    }

    [Fact]
    public void A_shake_wobbles_the_camera_for_the_preset_duration_then_settles_exactly()
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.gameObject.tag = "MainCamera";
        var shaker = camera.gameObject.AddComponent<CameraShaker>();
        var host = new HeadlessHost(world);
        var preset = ShakePreset.Blast();
        preset.strength = 2f;

        Assert.True(CameraShaker.ShakeMain(world, preset));
        var largest = 0f;
        // The offset is read after each single frame and the largest kept, because a wobble can
        // pass near zero in the frame one happens to look at.
        for (var i = 0; i < 30; i++)
        {
            host.StepFrames(1);
            largest = MathF.Max(largest, camera.shakeOffset.Length());
        }
        // The lower bound proves a visible shake; the upper one is strength times magnitude with
        // half as much again to spare.
        Assert.InRange(largest, 0.2f, 2f * preset.magnitude * 1.5f);
        Assert.Equal(Vector2.Zero, camera.transform.position);

        // Thirty frames have already gone by, so another full duration surely runs past the end.
        // The offset must then be exactly zero, not just small, or the view would stay displaced.
        host.StepSeconds(preset.Duration);
        Assert.Equal(Vector2.Zero, camera.shakeOffset);
        Assert.Equal(0, shaker.ActiveCount);
    }

    [Fact]
    public void Shakes_hold_still_while_game_time_is_paused()
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<CameraShaker>().Shake(ShakePreset.Hit());
        var host = new HeadlessHost(world);
        host.StepFrames(3);
        var during = camera.shakeOffset;

        world.Time.timeScale = 0f;
        // The host goes on stepping for two seconds while game time stands still, so the offset
        // must neither fade nor wobble on: it is compared for exact equality.
        host.StepSeconds(2f);

        Assert.Equal(during, camera.shakeOffset);
    }
}
