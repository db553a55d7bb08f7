/*
 * Checks what the render system draws, in which order and with which calls. Tests of order alone
 * go through DrawOrder, which collects the renderers and reads WorldOrder without drawing. The
 * others add a camera, render into a RecordingRenderBackend and examine the calls it noted, such
 * as sprites, lines, clips and blend switches. Positions are expected in design pixels, with the
 * world origin at (640, 360) for a camera left at the origin.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.Tests.Presentation;

public class DrawingTests
{
    /// <summary>
    /// Two pixels at two pixels per unit make a square of one unit, centred on its object.
    /// AddSprite gives this same instance to its renderers, so a test that must tell sprites apart
    /// has to supply its own.
    /// </summary>
    private static readonly Sprite Dot = new("Dot", 2, 2, Enumerable.Repeat(Color.White, 4).ToArray(), 2f, new Vector2(0.5f, 0.5f));

    [Fact]
    public void Renderers_draw_by_sorting_order_and_ties_keep_scene_order()
    {
        var world = new World();
        var a = AddSprite(world, "A", order: 5);
        var b = AddSprite(world, "B", order: -1);
        var c = AddSprite(world, "C", order: 5);
        var d = AddSprite(world, "D", order: 0);

        // The orders are 5, -1, 5 and 0. A and C tie at 5, and A comes first because it was
        // created first.
        Assert.Equal(new Renderer[] { b, d, a, c }, DrawOrder(world));
    }

    [Fact]
    public void A_sorting_group_keeps_its_renderers_together_at_the_group_order()
    {
        var world = new World();
        var (body1, arm1) = AddZombie(world, "Zombie1", groupOrder: 1);
        var (body2, arm2) = AddZombie(world, "Zombie2", groupOrder: 2);
        // Without groups this would fall between each zombie's body (0) and arm (10).
        var loose = AddSprite(world, "Loose", order: 5);

        // The groups stand at 1 and 2 and the loose sprite at 5, so these are the numbers compared
        // at the top level. The arm's 10 counts only against the body's 0 inside its own group.
        Assert.Equal(new Renderer[] { body1, arm1, body2, arm2, loose }, DrawOrder(world));
    }

    [Fact]
    public void Groups_nest_and_a_lower_group_draws_first_whatever_its_members_orders()
    {
        var world = new World();
        var outer = world.CreateObject("Outer");
        outer.AddComponent<SortingGroup>().sortingOrder = 0;
        var inner = world.CreateObject("Inner", outer.transform);
        // The -5 is compared only with what else lies directly in the outer group. Taken across
        // the whole scene it would put Deep ahead of the other group at -1.
        inner.AddComponent<SortingGroup>().sortingOrder = -5;
        var deep = AddSprite(world, "Deep", order: 100, parent: inner);
        var shallow = AddSprite(world, "Shallow", order: -100, parent: outer);
        var other = world.CreateObject("Other");
        other.AddComponent<SortingGroup>().sortingOrder = -1;
        var otherSprite = AddSprite(world, "OtherSprite", order: 1000, parent: other);

        // At the top level -1 comes before 0, so OtherSprite leads despite its 1000. Inside the
        // outer group Shallow at -100 comes before the inner group at -5, which holds Deep.
        Assert.Equal(new Renderer[] { otherSprite, shallow, deep }, DrawOrder(world));
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_are_not_drawn_and_screen_renderers_draw_after_the_world()
    {
        var world = new World();
        var hidden = AddSprite(world, "Hidden", order: 0);
        hidden.gameObject.SetActive(false);
        var disabled = AddSprite(world, "Disabled", order: 0);
        disabled.enabled = false;
        var overlay = world.CreateObject("Title").AddComponent<ScreenText>();
        overlay.text = "StreetHold";
        // Far below the sprite's order, to show that this number does not move screen renderers in
        // among those of the world.
        overlay.sortingOrder = -1000;
        var shown = AddSprite(world, "Shown", order: 0);
        world.CreateObject("Camera").AddComponent<Camera>();

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);

        // The overlay is missing here too: screen renderers are not part of the world order.
        Assert.Equal(new Renderer[] { shown }, world.GetSystem<RenderSystem>().WorldOrder);
        Assert.Equal(DrawCallKind.Sprite, backend.Calls[0].kind);
        Assert.Equal("StreetHold", backend.Calls[^1].text);
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_transform_with_its_pivot_on_the_position_and_flips_swap_corners()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        // At ten pixels per unit the box is 1 by 2 units, and the pivot at the middle of its
        // bottom edge makes it stand on its position.
        var sprite = new Sprite("Box", 10, 20, new Color[200], pixelsPerUnit: 10f, pivot: new Vector2(0.5f, 0f));
        var r = world.CreateObject("Box").AddComponent<SpriteRenderer>();
        r.sprite = sprite;

        var quad = DrawnQuad(world);
        var ppu = Camera.DefaultPixelsPerUnit;
        // 1 × 2 units standing on the origin, which sits at the screen centre.
        AssertNear(new Vector2(640f - 0.5f * ppu, 360f - 2f * ppu), quad.topLeft);
        AssertNear(new Vector2(640f + 0.5f * ppu, 360f), quad.bottomRight);

        r.flipX = true;
        var flipped = DrawnQuad(world);
        // A flip mirrors the quad by exchanging corners: the image's top left corner lands where
        // the top right was, and the place covered stays the same.
        AssertNear(quad.topRight, flipped.topLeft);

        // The flip is taken back first, because together with the negative scale below it would
        // mirror twice and cancel out.
        r.flipX = false;
        r.transform.localScale = new Vector2(-1f, 1f);
        AssertNear(quad.topRight, DrawnQuad(world).topLeft);
    }

    [Fact]
    public void Tints_multiply_the_renderer_colour_the_material_and_the_light_but_unlit_materials_ignore_the_light()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var light = world.CreateObject("Light").AddComponent<GlobalLight>();
        light.color = new Color(1f, 0.5f, 0.5f);
        light.intensity = 0.5f;
        var lit = AddSprite(world, "Lit", order: 0);
        lit.color = new Color(1f, 1f, 1f, 0.5f);
        lit.material = new Material("Street") { color = new Color(0.5f, 1f, 1f) };
        var glow = AddSprite(world, "Glow", order: 1);
        glow.material = new Material("Glow") { lit = false, blendMode = BlendMode.Additive };

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        var sprites = backend.Calls.Where(c => c.kind == DrawCallKind.Sprite).ToList();

        // Red is 1 * 0.5 from the material, * 1 from the light's colour, * 0.5 from its intensity
        // = 0.25; green and blue are 1 * 1 * 0.5 * 0.5 = 0.25. Alpha stays at the renderer's 0.5,
        // since the light does not dim it.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), sprites[0].color);
        Assert.Equal(Color.White, sprites[1].color);
        Assert.Contains(backend.Calls, c => c.kind == DrawCallKind.Blend && c.blend == BlendMode.Additive);
    }

    /// <summary>
    /// The names choose the branch in the test below: "sky" adds a gradient and the other a text
    /// with a box.
    /// </summary>
    public static TheoryData<string> PaintersAfterGlows => ["text box", "sky"];

    [Theory]
    [MemberData(nameof(PaintersAfterGlows))]
    public void What_draws_after_glows_paints_in_plain_blending_and_the_glows_share_one_switch(string painter)
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        foreach (var name in new[] { "Glow1", "Glow2" })
            AddSprite(world, name, order: 0).material = new Material("Glow") { lit = false, blendMode = BlendMode.Additive };
        var after = world.CreateObject("After");
        // Neither asks for a blend: each is drawn in whatever the frame gives it.
        if (painter == "sky")
            after.AddComponent(new BackgroundGradient { sortingOrder = 1 });
        else
            after.AddComponent(new TextRenderer { text = "Morning", sortingOrder = 1, boxColor = Color.White });

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);

        // Blending is a state that lasts until the next switch, so the calls are replayed from
        // plain blending and each one that is not a switch is noted with the mode in force at that
        // point.
        var blend = BlendMode.Alpha;
        var painted = new List<(DrawCallKind, BlendMode)>();
        foreach (var call in backend.Calls)
        {
            if (call.kind == DrawCallKind.Blend)
                blend = call.blend;
            else
                painted.Add((call.kind, blend));
        }
        // Two switches for three renderers: the glows have separate materials but the same mode,
        // so the second needs none, and one more leads back to plain blending.
        Assert.Equal([BlendMode.Additive, BlendMode.Alpha], backend.Calls.Where(c => c.kind == DrawCallKind.Blend).Select(c => c.blend));
        Assert.All(painted.Skip(2), p => Assert.Equal(BlendMode.Alpha, p.Item2));
        Assert.Equal([(DrawCallKind.Sprite, BlendMode.Additive), (DrawCallKind.Sprite, BlendMode.Additive)], painted.Take(2));
    }

    // Design pixels per unit at the default size: 720 / 11.
    [Theory]
    [InlineData(0f, null, 720f)]
    [InlineData(0f, 0f, 360f)]
    [InlineData(1f, 0f, 426f)] // 425.45 rounded up to whole rows: no row the ground only partly covers goes without sky
    [InlineData(0f, -6f, 720f)] // the ground below the view: the whole sky, unclipped
    [InlineData(0f, 6f, 0f)] // the ground above the view: no sky at all
    public void The_sky_paints_only_above_the_ground_that_covers_the_view_its_gradient_spanning_the_whole_view(float cameraY, float? coveredBelow, float skyHeight)
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>().transform.localPosition = new Vector2(3f, cameraY);
        // Ground at height g meets the screen at 360 + (cameraY - g) * 65.45. With g = -6 that is
        // 752.7, below the bottom edge, and with g = 6 it is -32.7, above the top. Null means that
        // no ground covers the view.
        world.CreateObject("Sky").AddComponent(new BackgroundGradient { coveredBelow = coveredBelow });

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);

        var gradients = backend.Calls.Where(c => c.kind == DrawCallKind.RectGradient).ToList();
        var clips = backend.Calls.Where(c => c.kind == DrawCallKind.PushClip).Select(c => c.rect).ToList();
        if (skyHeight == 0f)
        {
            Assert.Empty(gradients);
            return;
        }
        // The gradient keeps the full screen as its rectangle and is cut by a clip instead.
        // Shrinking the rectangle would squeeze the colours and make them shift as the ground
        // moves in view.
        Assert.Equal(DesignScreen.Bounds, Assert.Single(gradients).rect);
        // A sky of full height is expected without a clip; otherwise one clip runs from the top
        // edge down to the ground, across the full width.
        Assert.Equal(skyHeight == DesignScreen.Height ? [] : [new Rect(0f, 0f, DesignScreen.Width, skyHeight)], clips);
    }

    [Fact]
    public void A_frames_sprites_are_readied_before_it_begins_those_off_screen_too_marked_so_and_not_the_hidden()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var near = AddSprite(world, "Near", order: 0);
        var far = AddSprite(world, "Far", order: 1);
        // A sprite of its own, since sharing Dot with Near would leave the two impossible to tell
        // apart in the prepared list.
        far.sprite = new Sprite("Far", 2, 2, Enumerable.Repeat(Color.White, 4).ToArray(), 2f, new Vector2(0.5f, 0.5f));
        far.transform.localPosition = new Vector2(100f, 0f);
        var hidden = AddSprite(world, "Hidden", order: 2);
        hidden.sprite = new Sprite("Hidden", 2, 2, Enumerable.Repeat(Color.White, 4).ToArray(), 2f, new Vector2(0.5f, 0.5f));
        // Still active and enabled, but fully transparent, so there is nothing to ready.
        hidden.color = Color.White.WithAlpha(0f);

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        // Rendering a second time must not leave a second entry for either sprite. The flag in
        // each entry says whether the sprite is in view.
        world.GetSystem<RenderSystem>().Render(backend);

        // A sprite coming into view is uploaded ahead, not in the middle of the frame that first shows it.
        Assert.Equal([(near.sprite!, true), (far.sprite, false)], backend.Prepared);
    }

    [Fact]
    public void Sprites_wholly_outside_the_view_are_not_issued()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        AddSprite(world, "Near", order: 0);
        // The view reaches about 9.78 units to either side of the camera, so a sprite at 100 is
        // far outside it.
        AddSprite(world, "Far", order: 0).transform.localPosition = new Vector2(100f, 0f);

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);

        Assert.Single(backend.Calls, c => c.kind == DrawCallKind.Sprite);
    }

    [Fact]
    public void A_line_renderer_draws_each_segment_in_screen_pixels_in_world_or_local_space()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var line = world.CreateObject("Wire").AddComponent<LineRenderer>();
        line.points = [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f)];
        line.width = 0.1f;
        line.roundJoints = false;
        // Must have no effect at first, while the points are taken as world positions; it counts
        // once world space is switched off below.
        line.transform.localPosition = new Vector2(2f, 0f);

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        var segments = backend.Calls.Where(c => c.kind == DrawCallKind.Line).ToList();
        var ppu = Camera.DefaultPixelsPerUnit;
        Assert.Equal(2, segments.Count);
        // The width is given in units: 0.1 * 65.45 is about 6.5 pixels.
        Assert.Equal(0.1f * ppu, segments[0].size, 3);
        AssertNear(new Vector2(640f, 360f), segments[0].from);

        line.useWorldSpace = false;
        world.GetSystem<RenderSystem>().Render(backend);
        // The first line found is already the new one, so the backend's calls are those of the
        // latest frame. The point (0, 0) now starts from the transform, two units or about 131
        // pixels right of the centre.
        AssertNear(new Vector2(640f + 2f * ppu, 360f), backend.Calls.First(c => c.kind == DrawCallKind.Line).from);
    }

    // Screen x of the speaker: under the middle of the box, and at the screen's left edge where the box slides in.
    [Theory]
    [InlineData(640f)]
    [InlineData(5f)]
    public void A_speech_bubbles_tail_points_at_the_speaker_under_it(float speakerX)
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var bubble = world.CreateObject("Bubble").AddComponent(new TextRenderer
        {
            text = "Over here!",
            anchor = TextAnchor.LowerCenter,
            maxWidth = 300f,
            boxColor = Color.White,
            boxTail = 22f,
        });
        // The screen position turned back into world units for a camera at the origin: 5 gives (5
        // - 640) / 65.45, about -9.7.
        bubble.transform.localPosition = new Vector2((speakerX - 640f) / Camera.DefaultPixelsPerUnit, 0f);

        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);

        var tail = backend.Calls.Where(c => c.kind == DrawCallKind.Line).ToList();
        var box = backend.Calls.Single(c => c.kind == DrawCallKind.RoundedRect).rect;
        // The tail must leave from within the box even where the box has been pushed aside, and
        // its last line must end at the speaker, to half a pixel.
        Assert.InRange(tail[0].from.X, box.x, box.xMax);
        Assert.Equal(speakerX, tail[^1].to.X, 0.5f);
    }

    private static (SpriteRenderer body, SpriteRenderer arm) AddZombie(World world, string name, int groupOrder)
    {
        var root = world.CreateObject(name);
        root.AddComponent<SortingGroup>().sortingOrder = groupOrder;
        // The arm is created before the body, so scene order alone would draw them the wrong way
        // round and only their sorting orders can put the body first.
        var arm = AddSprite(world, name + "Arm", order: 10, parent: root);
        var body = AddSprite(world, name + "Body", order: 0, parent: root);
        return (body, arm);
    }

    private static SpriteRenderer AddSprite(World world, string name, int order, GameObject? parent = null)
    {
        var r = world.CreateObject(name, parent?.transform).AddComponent<SpriteRenderer>();
        r.sprite = Dot;
        r.sortingOrder = order;
        return r;
    }

    private static IReadOnlyList<Renderer> DrawOrder(World world)
    {
        var system = world.GetSystem<RenderSystem>();
        // WorldOrder is filled by this call, so it has to come before the read. The worlds passed
        // in have no camera, and collecting does not need one.
        system.Collect();
        return system.WorldOrder;
    }

    private static Quad DrawnQuad(World world)
    {
        var backend = new RecordingRenderBackend();
        world.GetSystem<RenderSystem>().Render(backend);
        // Single fails unless exactly one sprite was drawn, so the world must hold a camera and
        // just one sprite in view.
        return backend.Calls.Single(c => c.kind == DrawCallKind.Sprite).quad;
    }

    /// <summary>
    /// Allows a thousandth of a pixel for float rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
