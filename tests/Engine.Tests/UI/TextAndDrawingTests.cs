/*
 * Checks what text widgets and sprites send to the recording backend: runs with their style,
 * aligned positions and drawing order. Each test builds a small scene, renders it once and filters
 * the recorded calls by kind, so the expected values are in screen pixels with y running down.
 * Square supplies sprites one unit wide, which makes a transform's scale equal the drawn size in
 * the icon test.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Tests.UI;

public class TextAndDrawingTests
{
    [Fact]
    public void Rich_text_in_a_text_widget_draws_its_sizes_colours_and_bold_runs()
    {
        var rig = new UiRig();
        var label = Ui.Label(rig.Root, "Speed", "速度：<color=#FFB200>2.0</color> <b>max</b> <size=16>km/h</size>");
        label.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(600f, 40f));

        var runs = rig.Render().Where(c => c.kind == DrawCallKind.Text).ToList();

        // Each change of style starts a new run, so the plain spaces between tagged parts come out
        // as runs of their own, and the indexes below count them.
        Assert.Equal(new[] { "速度：", "2.0", " ", "max", " ", "km/h" }, runs.Select(r => r.text));
        Assert.Equal(Color.FromBytes(0xFF, 0xB2, 0x00), runs[1].color);
        Assert.True(runs[3].bold);
        Assert.Equal(16f, runs[5].size);
        Assert.All(runs.Take(5), r => Assert.Equal(UiStyle.FontSize, r.size));
    }

    [Fact]
    public void Player_text_set_as_plain_text_shows_its_tags_as_written()
    {
        var rig = new UiRig();
        var name = Ui.Label(rig.Root, "Name", "");
        name.rectTransform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(1200f, 40f));

        // Neither the tags nor the &amp; may be interpreted. The label is 1200 wide, leaving room
        // for the whole string in one run.
        name.SetPlainText("<color=red><size=200>Boss</size></color> &amp; co");
        var runs = rig.Render().Where(c => c.kind == DrawCallKind.Text).ToList();

        var run = Assert.Single(runs);
        Assert.Equal("<color=red><size=200>Boss</size></color> &amp; co", run.text);
        Assert.Equal(Color.White, run.color);
        Assert.Equal(UiStyle.FontSize, run.size);
    }

    /// <summary>
    /// LowerRight works out as x = 500 - 44.8 = 455.2, rounded to 455, and y = 150 - 24 + 2 = 128;
    /// MiddleCenter's 277.6 rounds up to 278.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 52f)]
    [InlineData(TextAnchor.MiddleCenter, 278f, 90f)]
    [InlineData(TextAnchor.LowerRight, 455f, 128f)]
    public void Text_sits_in_its_rectangle_by_its_alignment_on_whole_pixels(TextAnchor alignment, float x, float y)
    {
        var rig = new UiRig();
        // The recording backend measures "Boom" 4 × 0.56 × 20 = 44.8 wide in a line box 1.2 × 20 high, the
        // glyphs 2 below the box's top: in a 400 × 100 box at (100, 50) the centre lands on (277.6, 88 + 2).
        var label = Ui.Label(rig.Root, "Title", "Boom", fontSize: 20f, alignment);
        label.rectTransform.Place(Anchor.TopLeft, new Vector2(100f, 50f), new Vector2(400f, 100f));
        label.wrap = false;

        var run = rig.Render().Single(c => c.kind == DrawCallKind.Text);

        Assert.Equal(new Vector2(x, y), run.from);
    }

    [Fact]
    public void Interface_canvases_draw_after_the_world_and_sprites_below_a_widget_draw_in_its_pixels()
    {
        var rig = new UiRig();
        rig.World.CreateObject("Camera").AddComponent<Camera>();
        var street = rig.World.CreateObject("Street").AddComponent<SpriteRenderer>();
        street.sprite = Square("Street");
        // Higher than the orders used in the icon, yet the street must draw first, since canvases
        // come after the world whatever the sprites' own orders.
        street.sortingOrder = 1000;
        var slot = Ui.Element(rig.Root, "Pic").Place(Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(120f, 120f));
        var icon = new GameObject("M686(Clone)");
        icon.transform.localScale = new Vector2(60f, 60f);
        var part = icon.AddComponent(new SpriteRenderer { sprite = Square("Gun"), sortingOrder = 2 });
        var grip = new GameObject("Grip");
        grip.AddComponent(new SpriteRenderer { sprite = Square("Grip"), sortingOrder = -1 });
        grip.transform.localPosition = new Vector2(0.5f, -0.5f);
        // Keeping the local values matters here: the grip's offset and the icon's scale of 60 must
        // apply unchanged under their new parents.
        grip.transform.SetParent(icon.transform, keepWorld: false);
        icon.transform.SetParent(slot.transform, keepWorld: false);

        var sprites = rig.Render().Where(c => c.kind == DrawCallKind.Sprite).ToList();

        // Within the icon the sprites still follow their own sorting order, so the grip at -1
        // comes before the gun at 2, though it is the child.
        Assert.Equal(new[] { "Street", "Grip", "Gun" }, sprites.Select(s => s.sprite!.name));
        // A sprite below a widget is left out of the world's list; otherwise it would be drawn a
        // second time there.
        Assert.DoesNotContain(part, rig.World.GetSystem<RenderSystem>().WorldOrder);
        // One unit at scale 60 is 60 pixels, centred on the slot's middle (160, 160); y runs up in the icon.
        Assert.Equal(new Rect(130f, 130f, 60f, 60f), sprites[2].quad.Bounds);
        // The grip's offset (0.5, -0.5) becomes 30 pixels right and 30 down, which centres it on
        // (190, 190).
        Assert.Equal(new Rect(160f, 160f, 60f, 60f), sprites[1].quad.Bounds);
    }

    /// <summary>
    /// Two pixels at 2 pixels per unit make one unit, and the central pivot puts the sprite's
    /// middle on its transform's position.
    /// </summary>
    private static Sprite Square(string name) =>
        new(name, 2, 2, Enumerable.Repeat(Color.White, 4).ToArray(), pixelsPerUnit: 2f, pivot: new Vector2(0.5f, 0.5f));
}
