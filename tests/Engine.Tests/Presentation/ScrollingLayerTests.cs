/*
 * Tests how a ScrollingLayer places itself against a camera, using a strip of tiles wide enough to
 * hide its own repeats. Parallax 1 leaves the layer in the world, 0 pins it to the camera, and
 * values between shift it by that share of the camera's movement; a period of 0 turns repeating
 * off. Strip builds the scene, world.Frame lets the layer move, and Gaps renders the result and
 * reports uncovered screen columns. The camera must be moved before or during the frame, since the
 * layer takes its place within it.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Engine.Tests.Presentation;

public class ScrollingLayerTests
{
    /// <summary>
    /// In world units. It has to be a whole number of tile widths, here 12, or a jump by one period
    /// would not land tile on tile.
    /// </summary>
    private const float Period = 24f;
    private const float TileWidth = 2f;

    /// <summary>A repeating strip as the street builds one: tiles over one period plus a view's width either side.</summary>
    private static (World world, Camera camera, ScrollingLayer layer) Strip(float parallax, float period)
    {
        var world = new World();
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        // Layers without a camera of their own find this one by its tag.
        camera.gameObject.tag = "MainCamera";
        var layer = world.CreateObject("Layer").AddComponent(new ScrollingLayer { parallax = parallax, period = period });
        var tile = new Sprite("Tile", 2, 1, new Color[2], pixelsPerUnit: 1f, pivot: Vector2.Zero);
        var halfView = camera.ViewRect.width / 2f;
        // The layer's origin can be up to half a period from the camera, so the tiles reach half a
        // view further on both sides; anything shorter would bare a screen edge just before a
        // repeat.
        for (var x = -Period / 2f - halfView; x < Period / 2f + halfView; x += TileWidth)
        {
            var obj = world.CreateObject("Tile", layer.transform);
            obj.transform.localPosition = new Vector2(x, 0f);
            obj.AddComponent(new SpriteRenderer { sprite = tile });
        }
        return (world, camera, layer);
    }

    /// <summary>The screen's columns (0..1280) the drawn tiles leave uncovered, as a list of gaps.</summary>
    private static List<(float from, float to)> Gaps(World world)
    {
        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        // Only horizontal extents count, so the camera's height has no effect here. Sorting by
        // left edge lets one pass from left to right find the holes.
        var spans = backend.Calls.Where(c => c.kind == DrawCallKind.Sprite)
            .Select(c => (from: c.quad.Bounds.x, to: c.quad.Bounds.xMax)).OrderBy(s => s.from).ToList();
        var gaps = new List<(float, float)>();
        var covered = 0f;
        foreach (var (from, to) in spans)
        {
            if (from > covered + 0.01f)
                gaps.Add((covered, from));
            // Takes the larger end because a tile may end before an earlier, overlapping one does.
            covered = MathF.Max(covered, to);
        }
        // The loop only sees gaps in front of a tile, so the stretch after the last one is checked
        // here; with no tiles at all this reports the whole width.
        if (covered < DesignScreen.Width - 0.01f)
            gaps.Add((covered, DesignScreen.Width));
        return gaps;
    }

    /// <summary>
    /// Cameras at 11.9 and 12.1 lie on either side of half a period, where the nearest repeat
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 11.9f)]
    [InlineData(1f, 12.1f)]
    [InlineData(1f, 1000.3f)]
    [InlineData(1f, -777.7f)]
    [InlineData(0.5f, 1000.3f)]
    [InlineData(0.5f, -35.9f)]
    [InlineData(0.5f, -777.7f)]
    public void A_repeating_layer_still_covers_the_view_after_the_camera_moved_far(float parallax, float cameraX)
    {
        var (world, camera, _) = Strip(parallax, Period);
        // Moved during the frame, as a follow behaviour moves it: the layer must place itself after that.
        camera.gameObject.AddComponent(new MoveInFrame { to = new Vector2(cameraX, 0.7f) });

        world.Frame(1f / 60f);

        // Confirms that the camera really moved during the frame, or a covered view would prove
        // nothing.
        Assert.Equal(cameraX, camera.transform.position.X);
        Assert.Empty(Gaps(world));
    }

    [Theory]
    [InlineData(1f, 0.3f, 0.3f)]
    [InlineData(1f, 17f, 17f)]
    [InlineData(1f, -500f, -500f)]
    [InlineData(0.5f, 3f, 1.5f)]
    [InlineData(0.5f, -40f, -20f)]
    public void A_repeating_layer_moves_against_the_camera_by_its_parallax_as_the_content_repeats(float parallax, float cameraX, float shift)
    {
        var (world, camera, layer) = Strip(parallax, Period);
        // Any one tile will do, as all of them move with their parent layer.
        var tile = layer.transform.GetChild(7);

        world.Frame(1f / 60f);
        var before = tile.position.X - camera.transform.position.X;
        camera.transform.localPosition = new Vector2(cameraX, 0f);
        world.Frame(1f / 60f);
        var after = tile.position.X - camera.transform.position.X;

        // Seen from the camera, a repeat lands the next tile where this one was: the offset is the shift up to periods.
        var offset = before - after - shift;
        // Removes whole periods and leaves only the error. With the camera at -500 and parallax 1,
        // a jump of 21 periods gives an offset of 504, and 504 - 24 · 21 = 0.
        Assert.Equal(0f, offset - Period * MathF.Round(offset / Period), 3);
    }

    [Theory]
    [InlineData(250f)]
    [InlineData(-31.4f)]
    public void A_layer_of_parallax_zero_stays_on_the_screen(float cameraX)
    {
        var (world, camera, layer) = Strip(parallax: 0f, period: 0f);
        camera.transform.localPosition = new Vector2(cameraX, 0f);

        world.Frame(1f / 60f);

        Assert.Equal(cameraX, layer.transform.position.X, 3);
        Assert.Empty(Gaps(world));
    }

    [Fact]
    public void A_layer_that_moves_with_the_world_and_does_not_repeat_never_moves()
    {
        var (world, camera, layer) = Strip(parallax: 1f, period: 0f);
        // A height other than zero shows that the layer leaves its vertical position alone too.
        layer.transform.localPosition = new Vector2(0f, -1.5f);

        foreach (var x in new[] { 30f, -200f, 5000f })
        {
            camera.transform.localPosition = new Vector2(x, 0f);
            world.Frame(1f / 60f);
            Assert.Equal(new Vector2(0f, -1.5f), layer.transform.position);
        }
    }

    [Fact]
    public void A_layer_given_a_camera_follows_that_one_instead_of_the_main_camera()
    {
        var (world, main, layer) = Strip(parallax: 0f, period: 0f);
        var other = world.CreateObject("Other").AddComponent<Camera>();
        other.transform.localPosition = new Vector2(42f, 0f);
        // The two cameras stand at different places, so following the main one would give -8
        // instead of 42.
        main.transform.localPosition = new Vector2(-8f, 0f);
        layer.camera = other;

        world.Frame(1f / 60f);

        Assert.Equal(42f, layer.transform.position.X, 3);
    }

    private sealed class MoveInFrame : Component
    {
        public Vector2 to;

        /// <summary>
        /// Runs within world.Frame and sets the same target each time, so further frames would not
        /// move the camera on.
        /// </summary>
        protected internal override void OnFrame() => transform.localPosition = to;
    }
}
