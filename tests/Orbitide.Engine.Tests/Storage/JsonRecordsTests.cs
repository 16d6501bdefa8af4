/*
 * Pins down how JsonRecords turns plain classes into JSON and back, using small record types whose
 * constructors fill in recognisable values. Strict reading is checked through FromJson and
 * TryFromJson, which must agree on the error and its JSON path. Lenient reading through
 * TryFromJsonKeepingWhatReads must drop single unreadable values, note each one and still refuse a
 * text whose root is no object. Results are often compared by writing the record out again, so
 * those tests rely on the output order that the first test fixes.
 */
using Orbitide.Engine.Storage;

namespace Orbitide.Engine.Tests.Storage;

public class JsonRecordsTests
{
    public enum Rank
    {
        Cadet,
        Captain,
        /// <summary>
        /// The explicit 7 differs from the member's position, 2, so writing or reading enums by
        /// position would be noticed.
        /// </summary>
        Admiral = 7,
    }

    public class VersionedRecord
    {
        /// <summary>
        /// Declared in the base class, so it must come first in the output of PilotRecord.
        /// </summary>
        public int Version = 2;
    }

    // Properties and fields are interleaved on purpose: the output must follow this order, base first.
    public class PilotRecord : VersionedRecord
    {
        /// <summary>
        /// The initial values here are not the zero or null of their types. That lets the tests
        /// tell a member that kept its constructor value from one that was reset.
        /// </summary>
        public string Name { get; set; } = "pilot";
        public int Level = 1;
        public Rank Rank = Rank.Captain;
        public List<int> Stars = [3, 2];
        public ShipRecord Ship { get; set; } = new();
        public int[] Slots = [4];
        public Dictionary<string, int> Balances = new() { ["gold"] = 50 };
        public float Ratio = 0.5f;
    }

    public class ShipRecord
    {
        public string Hull = "light";
        /// <summary>
        /// Allows ships within ships, for paths such as $.Ship.Escorts[0]. It has to start empty: a
        /// ship created here by default would create another in turn, without end.
        /// </summary>
        public List<ShipRecord> Escorts = [];
        public bool Shielded { get; set; }
    }

    [Fact]
    public void Output_names_members_as_declared_in_declaration_order_with_enums_as_integers()
    {
        Assert.Equal(
            """{"Version":2,"Name":"pilot","Level":1,"Rank":1,"Stars":[3,2],"Ship":{"Hull":"light","Escorts":[],"Shielded":false},"Slots":[4],"Balances":{"gold":50},"Ratio":0.5}""",
            JsonRecords.ToJson(new PilotRecord()));
    }

    [Fact]
    public void Everything_written_reads_back()
    {
        // Each member is given a value other than its constructor's, so one that is lost on the
        // way comes back visibly different. NaN is included because JSON has no number for it.
        var original = new PilotRecord
        {
            Version = 3,
            Name = "Ωrbit <b>",
            Level = 12,
            Rank = Rank.Admiral,
            Stars = [1],
            Ship = new ShipRecord { Hull = "heavy", Shielded = true, Escorts = [new ShipRecord { Hull = "drone" }] },
            Slots = [],
            Balances = new() { ["gems"] = int.MaxValue },
            Ratio = float.NaN,
        };

        PilotRecord copy = JsonRecords.FromJson<PilotRecord>(JsonRecords.ToJson(original));

        // The classes have no value equality and NaN is not equal to itself under ==, so the texts
        // are compared. A member the writer left out would be missing from both texts, which is
        // why two values are also checked directly.
        Assert.Equal(JsonRecords.ToJson(original), JsonRecords.ToJson(copy));
        Assert.Equal("drone", copy.Ship.Escorts[0].Hull);
        Assert.Equal(Rank.Admiral, copy.Rank);
    }

    [Fact]
    public void Members_missing_from_the_text_keep_the_constructor_values_and_unknown_ones_are_ignored()
    {
        // Unknown members appear at the top and inside Ship, one of them with nested content that
        // must be skipped whole. Ship is given without Hull, so a nested object has to keep its
        // constructor values too.
        PilotRecord pilot = JsonRecords.FromJson<PilotRecord>(
            """{"Level":9,"Removed":{"deep":[1,{"x":null}]},"Ship":{"Shielded":true,"Retired":"yes"},"Rank":7}""");

        Assert.Equal(9, pilot.Level);
        Assert.Equal(Rank.Admiral, pilot.Rank);
        Assert.True(pilot.Ship.Shielded);
        Assert.Equal("light", pilot.Ship.Hull);
        Assert.Equal(2, pilot.Version);
        Assert.Equal("pilot", pilot.Name);
        Assert.Equal([3, 2], pilot.Stars);
        Assert.Equal(50, pilot.Balances["gold"]);
    }

    [Fact]
    public void Lists_in_the_text_replace_the_constructor_lists_rather_than_extend_them()
    {
        PilotRecord pilot = JsonRecords.FromJson<PilotRecord>("""{"Stars":[1],"Balances":{"gems":5}}""");

        // Extending would give [3, 2, 1] here, and the balances would still contain gold.
        Assert.Equal([1], pilot.Stars);
        Assert.Equal(new Dictionary<string, int> { ["gems"] = 5 }, pilot.Balances);
    }

    [Theory]
    [InlineData("""{"Level":"nine"}""", "$.Level")]
    [InlineData("""{"Ship":{"Shielded":1}}""", "$.Ship.Shielded")]
    [InlineData("""{"Stars":[1,"two"]}""", "$.Stars[1]")]
    [InlineData("""{"Rank":"Admiral"}""", "$.Rank")]
    [InlineData("""{"Ship":{"Escorts":[{"Hull":"drone",}]}}""", "$.Ship.Escorts[0]")]
    [InlineData("""{"Level":1""", "$.Level")]
    [InlineData("", "$")]
    [InlineData("null", "$")]
    public void Bad_text_fails_with_the_json_path(string json, string path)
    {
        JsonRecordException exception = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<PilotRecord>(json));
        // The path names the place reached when reading failed: the second star is $.Stars[1],
        // counted from zero, a stray comma gives the object that holds it, and an empty text gives
        // the root.
        Assert.Equal(path, exception.JsonPath);
        Assert.Contains(nameof(PilotRecord), exception.Message);
        Assert.Contains(path, exception.Message);

        Assert.False(JsonRecords.TryFromJson(json, out PilotRecord? value, out string? error));
        Assert.Null(value);
        // Both forms must report the same message, so a caller can switch between them without
        // losing detail.
        Assert.Equal(exception.Message, error);
    }

    [Fact]
    public void Missing_text_fails_without_throwing_from_the_try_form()
    {
        // Here the text itself is null, unlike the JSON literal null among the cases above.
        Assert.False(JsonRecords.TryFromJson(null, out PilotRecord? value, out string? error));
        Assert.Null(value);
        Assert.Contains(nameof(PilotRecord), error);
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<PilotRecord>(null));
    }

    /// <param name="expected">The record read back, as the serializer writes it.</param>
    /// <param name="leftOut">How many values were left out.</param>
    [Theory]
    [InlineData("""{"Level":"5"}""", """{"Version":2,"Name":"pilot","Level":5""", 0)]
    [InlineData("""{"Level":3,"Ship":{"Hull":"a","Hull":"b"},"Level":4}""", """{"Version":2,"Name":"pilot","Level":4,"Rank":1,"Stars":[3,2],"Ship":{"Hull":"b",""", 0)]
    [InlineData("""{"Level":"five","Name":"ace"}""", """{"Version":2,"Name":"ace","Level":1""", 1)]
    [InlineData("""{"Stars":null,"Name":null,"Level":4}""", """{"Version":2,"Name":"pilot","Level":4,"Rank":1,"Stars":[3,2]""", 2)]
    [InlineData("""{"Stars":[1,null,"x",5]}""", """{"Version":2,"Name":"pilot","Level":1,"Rank":1,"Stars":[1,5]""", 2)]
    [InlineData("""{"Ship":{"Hull":"heavy","Escorts":[{"Hull":1},{"Hull":"scout"}]},"Slots":{}}""", """{"Version":2,"Name":"pilot","Level":1,"Rank":1,"Stars":[3,2],"Ship":{"Hull":"heavy","Escorts":[{"Hull":"scout","Escorts":[],"Shielded":false}],"Shielded":false},"Slots":[4]""", 2)]
    public void Reading_a_saved_record_leaves_out_only_what_cannot_be_read(string json, string expected, int leftOut)
    {
        // Traced through the rows: a quoted "5" is read as 5 without a note, and of two equal
        // names the later wins. The stars [1,null,"x",5] become [1,5] with two notes. In the last
        // row the escort whose Hull is a number is dropped whole and Slots keeps [4], again two
        // notes.
        var notes = new List<string>();

        Assert.True(JsonRecords.TryFromJsonKeepingWhatReads(json, out PilotRecord? record, notes, out string? error), error);

        // Only the beginning is compared, so members after the end of the expected text are not
        // checked by that row.
        Assert.StartsWith(expected, JsonRecords.ToJson(record));
        Assert.Equal(leftOut, notes.Count);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData("")]
    public void A_text_that_is_no_object_cannot_be_read_at_all(string json)
    {
        // Several of these texts are valid JSON, but without an object at the root there are no
        // members to keep, so even the lenient form fails.
        Assert.False(JsonRecords.TryFromJsonKeepingWhatReads(json, out PilotRecord? _, new List<string>(), out string? error));
        Assert.Contains(nameof(PilotRecord), error);
    }
}
