/*
 * Checks JsonFields, which turns an object's public instance fields into JSON and back. The nested
 * types give it one field of each supported kind, with defaults that differ from zero so that a
 * kept default can be told from a cleared field. Writing is compared with exact text, reading is
 * checked for unknown, missing and null members, and a round trip ties the two together. The last
 * tests cover refusals: malformed input names the member at fault, and an unsupported field type
 * throws.
 */
using System.Globalization;
using StreetHold.Engine.Services;

namespace StreetHold.Engine.Tests.Services;

public class JsonFieldsTests
{
    /// <summary>
    /// Angry is 7 rather than its position 1, so the output shows that the enum's value is written
    /// and not its index or name.
    /// </summary>
    public enum Mood
    {
        Calm,
        Angry = 7,
    }

    public struct Point
    {
        public float x;
        public float y;
    }

    public class Entry
    {
        public string? name;
        public Point pos;
    }

    /// <summary>
    /// A base class with its own field, to show that inherited fields are written, and ahead of the
    /// derived ones.
    /// </summary>
    public class Base
    {
        public int first = 1;
    }

    public class Sample : Base
    {
        public string? title = "t";
        public bool flag = true;
        public float ratio = 0.5f;
        public double precise = 0.1;
        /// <summary>
        /// 2 to the power 40 is 1099511627776, too big for an int, so narrowing would change it.
        /// </summary>
        public long big = 1L << 40;
        public Mood mood = Mood.Angry;
        public List<string> tags = ["a", "b"];
        public int[] counts = [3, 4];
        public List<Entry> entries = [new Entry { name = "e", pos = new Point { x = -2f, y = -1.2f } }];
        /// <summary>
        /// Left null on purpose: writing gives an object with empty fields, while reading a null or
        /// missing member leaves it null.
        /// </summary>
        public Entry? single;
        /// <summary>
        /// The property and the static field below must be neither written nor set. Their defaults
        /// let the reading test notice if they were.
        /// </summary>
        public int Property { get; set; } = 99;
        public static int shared = 5;
    }

    [Fact]
    public void Writing_gives_compact_members_in_declaration_order_base_class_first()
    {
        var json = JsonFields.ToJson(new Sample());

        Assert.Equal(
            """{"first":1,"title":"t","flag":true,"ratio":0.5,"precise":0.1,"big":1099511627776,"mood":7,"tags":["a","b"],"counts":[3,4],"entries":[{"name":"e","pos":{"x":-2,"y":-1.2}}],"single":{"name":"","pos":{"x":0,"y":0}}}""",
            json);
    }

    [Fact]
    public void Absent_texts_lists_and_objects_are_written_empty()
    {
        // The null! only quiets the compiler; the lists really are null when they are written.
        var sample = new Sample { title = null, tags = null!, counts = null!, single = null };

        var json = JsonFields.ToJson(sample);

        Assert.Contains("\"title\":\"\"", json);
        Assert.Contains("\"tags\":[]", json);
        Assert.Contains("\"counts\":[]", json);
        Assert.Contains("\"single\":{\"name\":\"\",\"pos\":{\"x\":0,\"y\":0}}", json);
    }

    /// <summary>
    /// The values cover the edges of the type: 16777217 has no exact float and becomes 16777216,
    /// Epsilon is the smallest subnormal, and 1.17549435E-38 is the smallest normal value. NaN and
    /// the infinities have no JSON number, yet they must survive too.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-1.2f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(123456.789f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_to_the_same_single_precision_value(float value)
    {
        var back = JsonFields.FromJson<Sample>(JsonFields.ToJson(new Sample { ratio = value })).ratio;

        // Compares bits because == treats -0 and 0 as equal and NaN as unequal to itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Floats_are_written_in_their_shortest_form()
    {
        // As floats the sum rounds to the same value as 0.3f. Widened to double before printing it
        // would show extra digits, such as 0.30000000447.
        var json = JsonFields.ToJson(new Sample { ratio = 0.1f + 0.2f });

        Assert.Contains($"\"ratio\":{(0.1f + 0.2f).ToString("R", CultureInfo.InvariantCulture)},", json);
        // The closing comma is part of the match, so 0.30000001 would not pass.
        Assert.Contains("\"ratio\":0.3,", json);
    }

    [Fact]
    public void Everything_written_reads_back_equal()
    {
        // The title mixes a quote, a backslash, a newline, non-ASCII letters and a control
        // character, which must all survive escaping. The numbers sit at the ends of their ranges.
        var sample = new Sample
        {
            first = -5,
            title = "quote \" backslash \\ line\nfeed 街道 é \u0001",
            flag = false,
            precise = Math.PI,
            big = long.MinValue,
            mood = Mood.Calm,
            tags = ["x", "", "y"],
            counts = [int.MaxValue, int.MinValue],
            entries = [new Entry { name = "one" }, new Entry { name = "two", pos = new Point { x = 1.5f, y = 2.25f } }],
            single = new Entry { name = "s", pos = new Point { x = 9f, y = -9f } },
        };

        var text = JsonFields.ToJson(sample);
        var back = JsonFields.FromJson<Sample>(text);

        // Comparing the two texts covers all written fields at once. The direct checks below are
        // needed because a field lost in both directions could otherwise go unnoticed.
        Assert.Equal(text, JsonFields.ToJson(back));
        Assert.Equal(sample.title, back.title);
        Assert.Equal(new[] { "two", "s" }, new[] { back.entries[1].name, back.single!.name });
        Assert.Equal(2.25f, back.entries[1].pos.y);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // Property and shared look like members of Sample but are not instance fields, so they are
        // skipped just like the unknown nested object.
        var back = JsonFields.FromJson<Sample>("""{"unknown":{"deep":[1,2]},"flag":false,"Property":5,"shared":1}""");

        Assert.False(back.flag);
        Assert.Equal("t", back.title);
        Assert.Equal(["a", "b"], back.tags);
        Assert.Equal(0.5f, back.ratio);
        Assert.Equal(99, back.Property);
        Assert.Equal(5, Sample.shared);
    }

    [Fact]
    public void A_null_text_reads_as_empty_and_other_nulls_keep_the_default()
    {
        var back = JsonFields.FromJson<Sample>("""{"title":null,"ratio":null,"tags":null,"single":null}""");

        // A text is the exception: null replaces the default "t" with an empty text, while the
        // other fields keep theirs.
        Assert.Equal("", back.title);
        Assert.Equal(0.5f, back.ratio);
        Assert.Equal(["a", "b"], back.tags);
        Assert.Null(back.single);
    }

    [Fact]
    public void Null_list_elements_read_as_empty_texts_and_fresh_objects()
    {
        // A null inside a list still takes up a place, so list lengths and positions do not shift.
        var back = JsonFields.FromJson<Sample>("""{"tags":["a",null],"entries":[null]}""");

        Assert.Equal(["a", ""], back.tags);
        // The fresh Entry keeps its default null name, because no name member was read for it. An
        // explicit null would have given an empty text.
        Assert.Null(Assert.Single(back.entries).name);
    }

    /// <summary>
    /// Each message holds the path to the bad value, with list indexes from zero, such as
    /// Sample.counts[1]. 99999999999 is a whole number but exceeds int's 2147483647, so it gets the
    /// same message as 1.5. A null in a list of numbers is an error, unlike one in a list of texts
    /// or objects.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("{\"first\":1", "not JSON")]
    [InlineData("[1,2]", "not an object")]
    [InlineData("null", "not an object")]
    [InlineData("{\"first\":\"1\"}", "Sample.first: expected a whole number")]
    [InlineData("{\"first\":1.5}", "Sample.first: expected a whole number")]
    [InlineData("{\"first\":99999999999}", "Sample.first: expected a whole number")]
    [InlineData("{\"flag\":1}", "Sample.flag: expected true or false")]
    [InlineData("{\"ratio\":\"fast\"}", "Sample.ratio: expected a number")]
    [InlineData("{\"tags\":\"a\"}", "Sample.tags: expected a list")]
    [InlineData("{\"tags\":[1]}", "Sample.tags[0]: expected a text")]
    [InlineData("{\"counts\":[1,null]}", "Sample.counts[1]: null where a value")]
    [InlineData("{\"entries\":[{\"pos\":[1,2]}]}", "Sample.entries[0].pos: expected an object")]
    public void Broken_texts_throw_a_format_error_that_names_the_member(string json, string expected)
    {
        // Assert.Throws wants this exact type, so a parser exception that slipped through
        // unchanged would fail the test.
        var error = Assert.Throws<FormatException>(() => JsonFields.FromJson<Sample>(json));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The map is empty, so the refusal must come from the field's type and not from its contents.
    /// </summary>
    public class Unsupported
    {
        public Dictionary<string, int> map = [];
    }

    [Fact]
    public void A_field_type_it_cannot_store_is_refused_rather_than_dropped()
    {
        Assert.Throws<NotSupportedException>(() => JsonFields.ToJson(new Unsupported()));
    }
}
