/*
 * Checks the JSON text that JsonText writes and what it accepts when reading. The nested classes
 * are sample records whose shape or default values bring out one rule each, such as member order
 * or exact numbers. Most tests write a sample, read text back, or do both in turn; MemberOrder
 * parses written text again to see the order in which members appear.
 */
using System.Text.Json;

namespace BananaBastion.Engine.Tests.Storage;

public sealed class JsonTextTests
{
    public sealed class Inner { public int level = 1; public string label = "a"; }

    /// <summary>
    /// The names are not in alphabetical order and the defaults differ from zero, so sorted output
    /// or a lost default shows up in the tests.
    /// </summary>
    public sealed class Record
    {
        public int zulu = 3;
        public double alpha = 0.5;
        public bool mike;
        public List<int> list = new() { 1, 2 };
        public Inner inner = new();
    }

    /// <summary>
    /// The property stands between two fields, which reveals that properties are written ahead of
    /// fields.
    /// </summary>
    public sealed class Mixed
    {
        public int first;
        public int Second { get; set; }
        public int third;
    }

    public class BaseRecord { public int fromBase; }
    public sealed class DerivedRecord : BaseRecord { public int fromDerived; }

    public sealed class Numbers { public float f; public double d; }

    [Fact]
    public void Writes_four_space_indentation_and_fields_in_declared_order()
    {
        // The raw string drops the indentation of its closing quotes, so the expected text starts
        // at column zero.
        var expected = """
            {
                "zulu": 3,
                "alpha": 0.5,
                "mike": false,
                "list": [
                    1,
                    2
                ],
                "inner": {
                    "level": 1,
                    "label": "a"
                }
            }
            """;

        // Line endings are evened out on both sides, because the source file and the serializer
        // may use different ones.
        Assert.Equal(expected.ReplaceLineEndings("\n"), JsonText.Write(new Record()).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Properties_and_base_members_do_not_keep_declared_order_which_is_why_records_are_sealed_and_fields_only()
    {
        // The rule in JsonText's remarks rests on these two facts; if the serializer changes, revisit the rule.
        Assert.Equal(new[] { "Second", "first", "third" }, MemberOrder(new Mixed()));
        // The members of the derived class come before those it inherits.
        Assert.Equal(new[] { "fromDerived", "fromBase" }, MemberOrder(new DerivedRecord()));
    }

    /// <summary>
    /// EnumerateObject yields members in document order, so the names come back just as they were
    /// written.
    /// </summary>
    private static string[] MemberOrder<T>(T value)
    {
        using var document = JsonDocument.Parse(JsonText.Write(value));
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    /// <summary>
    /// The rows cover values that are hard to keep: fractions without an exact binary form, the
    /// largest and smallest magnitudes, negative zero, and NaN and the infinities, which plain JSON
    /// numbers cannot express.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(1f / 3f, 1.0 / 3.0)]
    [InlineData(16777217f, 0.30000000000000004)]
    [InlineData(float.MaxValue, double.MaxValue)]
    [InlineData(float.Epsilon, double.Epsilon)]
    [InlineData(-0f, -0d)]
    [InlineData(float.NaN, double.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, double.NaN)]
    public void Floats_and_doubles_read_back_bit_for_bit(float f, double d)
    {
        var back = JsonText.Read<Numbers>(JsonText.Write(new Numbers { f = f, d = d }));

        // Bits are compared because -0 equals 0 as a number, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(back.f));
        Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits(back.d));
    }

    [Fact]
    public void Reading_is_lenient_unknown_members_are_skipped_and_missing_ones_keep_their_defaults()
    {
        // Holds a comment, an unknown nested object, an unknown plain member and a trailing comma,
        // and omits alpha, list and label.
        var json = """
            {
                // an older or newer writer
                "zulu": 9,
                "retired": { "deep": [ 1, { "x": 2 } ] },
                "inner": { "level": 4, "extra": true },
            }
            """;

        var record = JsonText.Read<Record>(json);

        Assert.Equal(9, record.zulu);
        Assert.Equal(0.5, record.alpha);
        Assert.Equal(new[] { 1, 2 }, record.list);
        Assert.Equal(4, record.inner.level);
        // The inner object is present but has no label, so defaults must also survive one level
        // down.
        Assert.Equal("a", record.inner.label);
    }

    [Fact]
    public void Strict_reading_refuses_unknown_members()
    {
        var error = Assert.Throws<JsonException>(() => JsonText.ReadStrict<Inner>("""{ "level": 1, "colour": 2 }"""));

        Assert.Contains("colour", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{ \"zulu\": }")]
    [InlineData("{ \"zulu\": \"three\" }")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("null")]
    [InlineData("{} trailing")]
    public void Malformed_or_empty_text_throws_JsonException(string json)
    {
        // ThrowsAny also accepts subclasses of JsonException, which the parser throws for broken
        // syntax. The literal null is valid JSON, so Read has to refuse it rather than return
        // null.
        Assert.ThrowsAny<JsonException>(() => JsonText.Read<Record>(json));
    }

    [Fact]
    public void Text_with_markup_and_accents_is_written_as_it_stands()
    {
        // The default encoder of System.Text.Json would escape the accent, the angle brackets and
        // the ampersand; here just the quotes and backslash-type escapes JSON itself demands may
        // appear.
        var json = JsonText.Write(new Inner { label = "Café <sprite=0> & \"Kong\"" });

        Assert.Contains("Café <sprite=0> & \\\"Kong\\\"", json);
        Assert.Equal("Café <sprite=0> & \"Kong\"", JsonText.Read<Inner>(json).label);
    }
}
