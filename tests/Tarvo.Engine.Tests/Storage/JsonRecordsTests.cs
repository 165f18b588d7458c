/*
 * Fixes the text format of JsonRecords: the order of members, how enums, numbers and letters are
 * written, and what reading tolerates. The nested types are sample records with fields and
 * properties mixed on purpose, and their initial values double as the defaults expected when a
 * member is missing. Most tests compare exact text, so a change to a sample record or its initial
 * values changes the expected strings too.
 */
using System.Globalization;
using System.Text.Json;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

public sealed class JsonRecordsTests
{
    public enum Colour
    {
        Red = 0,
        Green = 1,
        /// <summary>
        /// The gap before 7 keeps the number apart from the position: a writer using the index
        /// would give 2.
        /// </summary>
        Blue = 7,
    }

    public class BaseRecord
    {
        public int BaseField = 1;

        public string BaseProperty { get; set; } = "b";
    }

    /// <summary>
    /// Fields and properties alternate, so a writer that groups them by kind would produce a
    /// different order.
    /// </summary>
    public sealed class MixedRecord : BaseRecord
    {
        public int First = 2;

        public int Second { get; set; } = 3;

        public Colour Third = Colour.Blue;

        public float Fourth { get; set; } = 0.5f;

        public string Fifth = "e";

        /// <summary>
        /// Has no setter but is still written: First is 2, hence the 20 in the expected text.
        /// </summary>
        public int Computed => First * 10;
    }

    public sealed class Progress
    {
        public int level = 1;
        public float stars = 2.5f;
        public string name = "player";
        public Colour colour = Colour.Green;
        public List<int> unlocked = [1];
        public int[] scores = [];
    }

    [Fact]
    public void Members_are_written_in_declaration_order_base_first_with_enums_as_numbers()
    {
        // Plain System.Text.Json would give Second, Fourth, Computed, First, Third, Fifth, BaseProperty, BaseField.
        Assert.Equal(
            "{\"BaseField\":1,\"BaseProperty\":\"b\",\"First\":2,\"Second\":3,\"Third\":7,\"Fourth\":0.5,\"Fifth\":\"e\",\"Computed\":20}",
            JsonRecords.Serialize(new MixedRecord()));
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_members_are_skipped()
    {
        // "Level" does not match level because names are case-sensitive, so it is skipped like
        // "extra" and level stays at 1. The nested object in "extra" must be skipped as a whole.
        Progress read = JsonRecords.Deserialize<Progress>("{\"stars\":4,\"extra\":{\"deep\":[1,2]},\"colour\":7,\"Level\":9}");

        Assert.Equal((1, 4f, "player", Colour.Blue), (read.level, read.stars, read.name, read.colour));
        Assert.Equal([1], read.unlocked);
    }

    [Fact]
    public void Numbers_are_invariant_whatever_the_current_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal point as a comma, so culture-dependent formatting would
            // turn 1234.5 into 1234,5 and break the JSON.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var record = new Progress { stars = 1234.5f, scores = [-3, 1000000] };
            string json = JsonRecords.Serialize(record);

            Assert.Equal("{\"level\":1,\"stars\":1234.5,\"name\":\"player\",\"colour\":1,\"unlocked\":[1],\"scores\":[-3,1000000]}", json);
            Assert.Equal(1234.5f, JsonRecords.Deserialize<Progress>(json).stars);
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use afterwards, so it is
            // restored even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Texts_keep_non_ascii_letters_and_special_floats_round_trip()
    {
        var record = new Progress { name = "Ärger ключ 🎲 \"q\"", stars = float.NaN };
        string json = JsonRecords.Serialize(record);

        // Letters stay readable; characters beyond the basic plane (the die) are \u-escaped, which reads back the same.
        Assert.Contains("\"name\":\"Ärger ключ \\uD83C\\uDFB2 \\\"q\\\"\"", json, StringComparison.Ordinal);
        // JSON has no number for NaN, so it is written as a quoted text and has to be read back
        // from one.
        Assert.Contains("\"stars\":\"NaN\"", json, StringComparison.Ordinal);
        Progress back = JsonRecords.Deserialize<Progress>(json);
        Assert.Equal(record.name, back.name);
        Assert.True(float.IsNaN(back.stars));
    }

    [Fact]
    public void A_text_written_again_is_the_same_text_and_reuses_an_equal_previous_one()
    {
        var progress = new Progress { name = "Gül \"x\" <b>", stars = float.NaN, unlocked = [1, 2, 3], scores = [7] };
        object[] records = [new MixedRecord(), progress, new List<Progress> { new(), progress }];
        foreach (object record in records)
        {
            string plain = JsonRecords.Serialize(record);
            // Copies the characters into a new string object. Assert.Same then proves that the
            // instance passed in was returned, not merely an equal one.
            string same = new(plain.AsSpan());
            // Differs only by one character at the end, so a comparison that stops at the end of
            // the new text would wrongly accept it.
            string other = plain + " ";

            Assert.Same(same, JsonRecords.Serialize(record, same));
            Assert.Equal(plain, JsonRecords.Serialize(record, other));
            Assert.Equal(plain, JsonRecords.Serialize(record, null));
        }
    }

    /// <summary>
    /// Besides broken syntax, the cases cover well-formed JSON of the wrong shape: a text or a
    /// fraction for an int, an enum by name, and an array for an object. A bare null is refused
    /// too, so a caller never gets a null record from Deserialize.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"level\":")]
    [InlineData("{\"level\":\"seven\"}")]
    [InlineData("{\"level\":1.5}")]
    [InlineData("{\"colour\":\"Blue\"}")]
    [InlineData("[1,2]")]
    [InlineData("{'level':1}")]
    public void Malformed_text_throws_a_clear_exception_or_answers_false(string json)
    {
        JsonRecordException error = Assert.Throws<JsonRecordException>(() => JsonRecords.Deserialize<Progress>(json));
        // The message has to name the target type, so a log shows which record could not be read.
        Assert.Contains(nameof(Progress), error.Message, StringComparison.Ordinal);

        Assert.False(JsonRecords.TryDeserialize(json, out Progress? value));
        Assert.Null(value);
    }

    [Fact]
    public void Lists_arrays_and_documents_use_the_same_options()
    {
        Assert.Equal("[\"a\",\"ü\"]", JsonRecords.Serialize(new List<string> { "a", "ü" }));
        Assert.Equal([0.1f, -2f], JsonRecords.Deserialize<float[]>("[0.1,-2]"));
        Assert.Equal(["x", "y"], JsonRecords.Deserialize<List<string>>("[\"x\",\"y\"]"));
        Assert.Equal("{\"a\":[1,2]}", JsonRecords.Serialize(new Dictionary<string, int[]> { ["a"] = [1, 2] }));

        using JsonDocument document = JsonRecords.ParseDocument("[{\"id\":3},{\"id\":4}]");
        // Reading happens while the document is alive, since its elements point into memory that
        // disposing it gives back.
        Assert.Equal([3, 4], document.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()));
        Assert.Throws<JsonRecordException>(() => JsonRecords.ParseDocument("[1,"));
        // The Try form reports the same kind of broken text with false and a null document,
        // leaving nothing to dispose.
        Assert.False(JsonRecords.TryParseDocument("{", out JsonDocument? none));
        Assert.Null(none);
    }
}
