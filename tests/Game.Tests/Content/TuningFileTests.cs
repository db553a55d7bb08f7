/*
 * Pins down how TuningFile.Parse turns JSON text into named entries and how it refuses bad text.
 * The nested classes are small record types made for these tests, whose attributes and
 * initialisers set the rules that the JSON samples keep or break. Good samples are compared by
 * value. Bad ones must throw a TuningException carrying the file, the entry and the field, with
 * wording that tells a person editing the file what to change.
 */
using System.ComponentModel.DataAnnotations;
using StreetHold.Content.Tuning;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Content;

public class TuningFileTests
{
    public sealed class GunTuning
    {
        /// <summary>Health points per hit.</summary>
        [Range(0, 10_000)]
        public float damage;

        /// <summary>
        /// Nullable, so that a missing title can be told from a given one; the sample with only a
        /// damage must be refused at this field.
        /// </summary>
        [Required]
        public string? title;

        /// <summary>
        /// Carries no Range, so the only limits are those of int itself: 1e10 is refused as not
        /// being such a whole number. The initialiser is the default for entries that leave it out.
        /// </summary>
        public int rounds = 6;

        /// <summary>Rounds per minute; whole-number bounds, as the firearms file has them.</summary>
        [Range(1, 3000)]
        public float rpm = 600f;
    }

    public sealed class Barrel
    {
        /// <summary>
        /// Tuned makes the field a key of the file, and Range is then enforced on it as on a
        /// record's own field.
        /// </summary>
        [Tuned, Range(1, 500)]
        public int capacity = 30;

        [Tuned]
        public bool automatic;

        /// <summary>Play state, never tuned: the file may not name it.</summary>
        public int ammo;
    }

    public sealed class BarrelTuning
    {
        [Required]
        public string? title;

        /// <summary>
        /// The holder's own name is not a key: capacity and automatic stand beside title in the
        /// entry, and a "barrel" key is refused.
        /// </summary>
        [TunedFields]
        public Barrel barrel = new();
    }

    [Fact]
    public void A_held_objects_tuned_fields_are_keys_of_the_entry_with_their_own_defaults()
    {
        var entries = TuningFile.Parse<BarrelTuning>("guns.json", """
            { "MAC11": { "title": "x", "capacity": 32, "automatic": true }, "M686": { "title": "y" } }
            """);
        Assert.Equal((32, true), (entries[0].entry.barrel.capacity, entries[0].entry.barrel.automatic));
        // M686 names neither field, so it keeps the 30 and false of Barrel's initialisers,
        // untouched by the 32 and true read for MAC11 before it.
        Assert.Equal((30, false), (entries[1].entry.barrel.capacity, entries[1].entry.barrel.automatic));
    }

    [Theory]
    [InlineData("""{ "M686": { "title": "x", "capacity": 0 } }""", "capacity", "The field capacity must be between 1 and 500. (found 0).")]
    [InlineData("""{ "M686": { "title": "x", "capacity": "six" } }""", "capacity", "expected a whole number from -2147483648 to 2147483647, found \"six\".")]
    [InlineData("""{ "M686": { "title": "x", "ammo": 3 } }""", "ammo", null)]
    [InlineData("""{ "M686": { "title": "x", "barrel": {} } }""", "barrel", null)]
    public void A_held_objects_fields_are_checked_like_the_records_own(string json, string field, string? message)
    {
        var error = Assert.Throws<TuningException>(() => TuningFile.Parse<BarrelTuning>("guns.json", json));
        Assert.Equal(("M686", field), (error.Entry, error.Field));
        // The cases with a null message, an untuned field and the holder's name, are checked for
        // entry and field only.
        if (message != null)
            Assert.EndsWith(message, error.Message);
    }

    [Fact]
    public void Entries_are_read_in_file_order_with_defaults_for_missing_optional_fields()
    {
        var entries = TuningFile.Parse<GunTuning>("guns.json", """
            { "M686": { "damage": 40, "title": "Revolver", "rounds": 6 },
              // comments are allowed
              "MAC11": { "damage": 12.5, "title": "Machine pistol" } }
            """);
        Assert.Equal(["M686", "MAC11"], entries.Select(e => e.name));
        Assert.Equal(12.5f, entries[1].entry.damage);
        // Only the second entry proves the default, since M686 writes its 6 out while MAC11 leaves
        // rounds away.
        Assert.Equal(6, entries[1].entry.rounds);
    }

    /// <summary>
    /// The rpm values fail at different points: 1e10 fits a float but breaks the range, while 1e40
    /// and -1e300 lie beyond a float's limit of about 3.4e38. Each must still end as a report on
    /// the field.
    /// </summary>
    [Theory]
    [InlineData("""{ "M686": { "damage": 40, "title": "x", "colour": 1 } }""", "M686", "colour")]
    [InlineData("""{ "M686": { "damage": -1, "title": "x" } }""", "M686", "damage")]
    [InlineData("""{ "M686": { "damage": "lots", "title": "x" } }""", "M686", "damage")]
    [InlineData("""{ "M686": { "damage": 3 } }""", "M686", "title")]
    [InlineData("""{ "M686": { "damage": 3, "title": "a" }, "M686": { "damage": 3, "title": "b" } }""", "M686", null)]
    [InlineData("""{ "M686": { "damage": 3, "title": "x", "rpm": 1e10 } }""", "M686", "rpm")]
    [InlineData("""{ "M686": { "damage": 3, "title": "x", "rpm": -1e300 } }""", "M686", "rpm")]
    [InlineData("""{ "M686": { "damage": 3, "title": "x", "rpm": 1e40 } }""", "M686", "rpm")]
    [InlineData("""{ "M686": { "damage": 1e39, "title": "x" } }""", "M686", "damage")]
    [InlineData("""{ "M686": { "damage": 3, "title": "x", "rounds": 1e10 } }""", "M686", "rounds")]
    [InlineData("""{ "M686": { "damage": 3, "title": "x", "rounds": 99999999999999999999 } }""", "M686", "rounds")]
    public void A_broken_entry_is_reported_with_the_file_the_entry_and_the_field(string json, string entry, string? field)
    {
        // Assert.Throws accepts exactly this exception type, so an overflow or JSON exception
        // escaping from Parse fails the test.
        var error = Assert.Throws<TuningException>(() => TuningFile.Parse<GunTuning>("guns.json", json));
        Assert.Equal("guns.json", error.File);
        Assert.Equal(entry, error.Entry);
        // Null for the repeated M686, where the entry as a whole is at fault and no single field
        // can be named.
        Assert.Equal(field, error.Field);
        Assert.StartsWith("guns.json, entry 'M686'", error.Message);
    }

    [Theory]
    [InlineData("""{ "M686": { "damage": 3, "title": "x", "rounds": 1e10 } }""", "field 'rounds': expected a whole number from -2147483648 to 2147483647, found 1e10.")]
    [InlineData("""{ "M686": { "damage": "lots", "title": "x" } }""", "field 'damage': expected a number no larger than 3.4e38 either way, found \"lots\".")]
    [InlineData("""{ "M686": { "damage": 3, "title": 7 } }""", "field 'title': expected a text in double quotes, found 7.")]
    public void A_value_of_the_wrong_kind_says_what_the_field_takes_and_what_was_found(string json, string expected)
    {
        var error = Assert.Throws<TuningException>(() => TuningFile.Parse<GunTuning>("guns.json", json));
        // Compares the whole message, so a change to the wording in TuningFile has to be repeated
        // in the samples.
        Assert.Equal($"guns.json, entry 'M686', {expected}", error.Message);
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file_and_the_line()
    {
        // The bad word follows the one line break, so lines are counted from 1 in the message.
        var error = Assert.Throws<TuningException>(() => TuningFile.Parse<GunTuning>("guns.json", "{\n \"M686\": { oops } }"));
        Assert.Contains("guns.json", error.Message);
        Assert.Contains("line 2", error.Message);
    }
}
