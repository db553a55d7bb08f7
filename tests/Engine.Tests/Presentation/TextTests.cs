/*
 * Follows text from markup to the screen: RichText.Parse turns tags into runs of one size, colour
 * and weight, TextLayout.Build places those runs on lines, and ScreenText draws them with a
 * shadow. Layout needs a backend to measure text, and the recording backend serves for that as
 * well as for capturing draw calls. Broken markup never throws in these tests; it stays visible as
 * text.
 */
using System.Numerics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.Tests.Presentation;

public class TextTests
{
    private static readonly Color Base = Color.White;
    private static readonly Color Accent = Color.FromBytes(0xFF, 0xB2, 0x00);

    [Fact]
    public void Size_color_and_bold_tags_split_text_into_runs_and_nest()
    {
        var runs = RichText.Parse("僵尸数量：<color=#FFB200>1,250</color> <b>big <size=40>news</size></b>", 20f, Base);

        // Closing a tag returns to the surrounding style, so "news" is 40 high and still bold, and
        // the lone space between the two tags becomes a plain run of its own.
        Assert.Equal(new[]
        {
            new TextRun("僵尸数量：", 20f, Base, false),
            new TextRun("1,250", 20f, Accent, false),
            new TextRun(" ", 20f, Base, false),
            new TextRun("big ", 20f, Base, true),
            new TextRun("news", 40f, Base, true),
        }, runs);
    }

    [Theory]
    [InlineData("<color=#F00>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=#00FF0080>x</color>", 0f, 1f, 0f, 0.5019608f)]
    [InlineData("<color=orange>x</color>", 1f, 0.64705884f, 0f, 1f)]
    [InlineData("<color=\"#0000FF\">x</color>", 0f, 0f, 1f, 1f)]
    public void Colours_come_as_short_long_and_alpha_hex_or_by_name(string text, float r, float g, float b, float a)
    {
        // Hex pairs are divided by 255: 0x80 is 128 / 255 ≈ 0.502. A short form doubles each
        // digit, so F00 means FF0000.
        var run = Assert.Single(RichText.Parse(text, 10f, Base));
        Assert.Equal(new Color(r, g, b, a), run.color);
    }

    [Theory]
    [InlineData("a <foo>b</foo>")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-3>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=notacolour>x")]
    [InlineData("x</b> and </color>")]
    [InlineData("unfinished <b")]
    [InlineData("1 < 2 > 0")]
    public void Unknown_broken_or_unmatched_tags_draw_as_the_plain_text_they_are(string text)
    {
        // A single run also shows that the rejected tag did not split the text around it.
        var run = Assert.Single(RichText.Parse(text, 10f, Base));
        Assert.Equal(text, run.text);
        Assert.Equal(Base, run.color);
        Assert.False(run.bold);
    }

    [Theory]
    [InlineData("<b>boss</b>")]
    [InlineData("</color><size=200>HUGE")]
    [InlineData("&lt;b&gt; &amp; <color=red>")]
    [InlineData("plain name")]
    [InlineData("玩家<")]
    public void Escaped_text_from_players_draws_exactly_as_written_even_inside_tags(string name)
    {
        // The name is escaped before it is put between the tags. Unescaped, "</color><size=200>"
        // would end the accent colour and enlarge the rest, which the colour and size checks below
        // would catch.
        var runs = RichText.Parse("<color=#FFB200>" + RichText.Escape(name) + "</color>", 18f, Base);

        var run = Assert.Single(runs);
        Assert.Equal(name, run.text);
        Assert.Equal(Accent, run.color);
        Assert.Equal(18f, run.size);
    }

    [Fact]
    public void Layout_wraps_at_spaces_and_between_chinese_characters_and_keeps_explicit_breaks()
    {
        var measure = new RecordingRenderBackend();
        var words = TextLayout.Build(RichText.Parse("one two three four", 10f, Base), measure, maxWidth: 45f);
        Assert.True(words.LineCount >= 2);
        // The small margin covers float rounding in the summed widths.
        Assert.All(words.Runs, r => Assert.True(r.width <= 45f + 0.01f, $"'{r.text}' is {r.width} wide"));

        var chinese = TextLayout.Build(RichText.Parse("没有足够的金币", 10f, Base), measure, maxWidth: 30f);
        // Seven characters with three to a line make 3 + 3 + 1, although there is no space to
        // break at.
        Assert.Equal(3, chinese.LineCount);
        Assert.Equal("没有足", chinese.Runs[0].text);

        var broken = TextLayout.Build(RichText.Parse("a\n\nb", 10f, Base), measure);
        // The empty line between the two breaks counts, and it takes a full line's height in the
        // size below.
        Assert.Equal(3, broken.LineCount);
        Assert.Equal(3 * 10f * TextLayout.LineSpacing, broken.Size.Y, 3);
    }

    [Fact]
    public void Centred_and_right_aligned_lines_sit_across_the_width_without_their_trailing_spaces()
    {
        var measure = new RecordingRenderBackend();
        var runs = RichText.Parse("ab   ", 10f, Base);
        // Measured without the three trailing spaces; if layout counted them, both offsets below
        // would come out too small.
        var width = measure.MeasureText("ab", 10f, false).X;

        var centred = TextLayout.Build(runs, measure, maxWidth: 100f, TextAnchor.UpperCenter);
        var right = TextLayout.Build(runs, measure, maxWidth: 100f, TextAnchor.UpperRight);

        Assert.Equal((100f - width) / 2f, centred.Runs[0].offset.X, 3);
        Assert.Equal(100f - width, right.Runs[0].offset.X, 3);
    }

    [Fact]
    public void Runs_of_different_sizes_on_one_line_share_its_bottom()
    {
        var layout = TextLayout.Build(RichText.Parse("a<size=30>B</size>", 10f, Base), new RecordingRenderBackend());

        var small = layout.Runs[0];
        var big = layout.Runs[1];
        // An offset is the top of its run, so adding the size gives the bottom. The 10 high run
        // must therefore start about 20 lower than the 30 high one.
        Assert.Equal(small.offset.Y + small.size, big.offset.Y + big.size, 0);
        Assert.True(big.offset.X > small.offset.X);
    }

    [Fact]
    public void Screen_text_is_laid_out_once_and_drawn_in_its_box_with_a_shadow()
    {
        var world = new StreetHold.Engine.Core.World();
        var text = world.CreateObject("Title").AddComponent<ScreenText>();
        text.text = "<b>StreetHold</b> 街道坚守";
        text.rect = new Rect(100f, 50f, 400f, 60f);
        text.alignment = TextAnchor.MiddleCenter;
        text.shadowColor = Color.Black;
        var backend = new RecordingRenderBackend();

        world.GetSystem<RenderSystem>().Render(backend);
        var texts = backend.Calls.Where(c => c.kind == DrawCallKind.Text).ToList();

        // The bold word and the plain rest are two runs, each drawn once as shadow and once as
        // text.
        Assert.Equal(4, texts.Count);
        Assert.Equal(Color.Black, texts[0].color);
        // Both shadows come before both texts, so calls 0 and 2 are the same run, and their
        // difference is the shadow's offset of 2 to the right and 2 down.
        Assert.Equal(new Vector2(2f, 2f), texts[0].from - texts[2].from);
        Assert.True(texts[2].bold && !texts[3].bold);
        // Centring starts the line somewhere in the left half of the 400 wide box, whatever the
        // measured width is, as long as the text fits.
        Assert.InRange(texts[2].from.X, 100f, 300f);
        Assert.InRange(texts[2].from.Y, 50f, 110f);
    }
}
