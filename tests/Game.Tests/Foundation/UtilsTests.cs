/*
 * Checks the text and number helpers in Utils: short number, duration and chapter texts, name
 * splitting, random integers and the timestamp. The text tests compare finished strings, while the
 * random and time tests first set the host's clock, since RandomInt takes its seed from it and
 * timestamp reads it.
 */
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class UtilsTests : GameFixture
{
    /// <summary>
    /// Short numbers are cut, not rounded: 1,999,999 gives 1.999M. After T the suffixes are letter
    /// pairs, one per factor of 1000 from aa at 1e15, so 1e90 is 25 steps on, az, and 1e93 rolls
    /// over to ba. A chapter has ten levels: 21 is level 1 of chapter 3, and 10 is still in chapter
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("number", 0.5, false, false, "0")]
    [InlineData("number", 0, false, false, "0")]
    [InlineData("number", -20, false, false, "0")]
    [InlineData("number", 1, false, false, "1")]
    [InlineData("number", 999_999, false, false, "999,999")]
    [InlineData("number", 1_000_000, false, false, "1M")]
    [InlineData("number", 1_234_000, false, false, "1.234M")]
    [InlineData("number", 1_234_567, false, false, "1.234M")]
    [InlineData("number", 2_000_000, false, false, "2M")]
    [InlineData("number", 1_999_999, false, false, "1.999M")]
    [InlineData("number", 999_999_999, false, false, "999.999M")]
    [InlineData("number", 1_500_000_000, false, false, "1.5B")]
    [InlineData("number", 1e12, false, false, "1T")]
    [InlineData("number", 1e15, false, false, "1aa")]
    [InlineData("number", 2.5e18, false, false, "2.5ab")]
    [InlineData("number", 1e90, false, false, "1az")]
    [InlineData("number", 1e93, false, false, "1ba")]
    [InlineData("duration", 180, true, true, "3:00")]
    [InlineData("duration", 59.5, true, true, "59.5")]
    [InlineData("duration", 59.5, false, false, "59.5")]
    [InlineData("duration", 3725, false, true, "1:02")]
    [InlineData("duration", 3725, true, true, "1:02:05")]
    [InlineData("duration", 3725, false, false, "1")]
    [InlineData("duration", 185.7, true, false, "3:05")]
    [InlineData("duration", 185.7, false, false, "3")]
    [InlineData("duration", -0.25, true, true, "-0.3")]
    [InlineData("chapter", 10, true, false, "Chapter 1.10")]
    [InlineData("chapter", 21, false, false, "3.1")]
    [InlineData("chapter", 1, false, false, "1.1")]
    [InlineData("chapter", 11, false, false, "2.1")]
    [InlineData("chapter", 13, true, false, "Chapter 2.3")]
    public void Display_texts(string kind, double value, bool first, bool second, string expected)
    {
        // One table serves three helpers: numbers ignore both flags, and chapters use just the
        // first.
        var text = kind switch
        {
            "number" => Utils.FormatNumber(value),
            "duration" => Utils.formatDuration((float)value, first, second),
            _ => Utils.ChapterString((int)value, first),
        };
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Separators_follow_the_players_culture()
    {
        // German groups with a dot and writes decimals with a comma, so a separator fixed in the
        // code would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Assert.Equal("999.999", Utils.FormatNumber(999_999));
        Assert.Equal("1,234M", Utils.FormatNumber(1_234_567));
        Assert.Equal("59,5", Utils.formatDuration(59.5f, true, true));
    }

    /// <summary>
    /// A separator goes before a capital unless it is the first character, so Play stays whole.
    /// </summary>
    [Theory]
    [InlineData("KillBoss", false, "Kill Boss")]
    [InlineData("KillBoss", true, "Kill_Boss")]
    [InlineData("coinBonusX", false, "coin Bonus X")]
    [InlineData("Play", true, "Play")]
    [InlineData("", false, "")]
    public void Camel_case_names_are_split_at_their_capitals(string name, bool underscore, string expected) =>
        Assert.Equal(expected, Utils.SolvingCamelCase(name, underscore));

    [Theory]
    [InlineData(0x1_0000_1000L)]
    [InlineData(0x1_F000_1000L)] // the low 32 bits read as a negative int
    public void RandomInt_includes_both_bounds_whatever_the_clock_reads(long ticks)
    {
        host.clock.LocalTicks = ticks;
        var seen = new HashSet<int>();
        // With 300 draws from three values, a missing one points to a wrong bound and not to bad
        // luck.
        for (int i = 0; i < 300; i++)
        {
            host.clock.LocalTicks += 7919; // reseeding follows the clock
            seen.Add(Utils.RandomInt(3, 5));
        }
        Assert.Equal(new[] { 3, 4, 5 }, seen.Order());
        // Equal bounds are allowed and give that one value.
        Assert.Equal(0, Utils.RandomInt(0, 0));
    }

    [Fact]
    public void RandomInt_reseeds_the_shared_generator_from_the_local_clock()
    {
        host.clock.LocalTicks = 0x7_1234_5678L; // only the low 32 bits count
        // Repeats the expected steps on a second generator, which matches only if it starts from
        // the same seed as the scene's. One draw, limited by the clock's low 32 bits, becomes the
        // new seed; then 10 to 20 is drawn with 21 as the exclusive upper bound.
        var expected = new EngineRandom(1);
        expected.InitState(expected.Range(0, 0x1234_5678));
        int drawn = expected.Range(10, 21);
        int next = expected.Range(0, 1000);

        Assert.Equal(drawn, Utils.RandomInt(10, 20));
        // The following draw must match as well, which shows that the scene's own generator was
        // reseeded and used, not a private one.
        Assert.Equal(next, scene.random.Range(0, 1000));
    }

    [Fact]
    public void The_timestamp_is_the_clocks_unix_time()
    {
        host.clock.UnixSeconds = 1_750_000_123;
        Assert.Equal(1_750_000_123, Utils.timestamp());
    }
}
