using System.Globalization;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>A two-number label reads exactly as the general formatting would write it, whatever its designer wrote.</summary>
public class IntFormatTests
{
    [Theory]
    [InlineData("{0}/{1} s", 452, 900)]
    [InlineData("{1} of {0}", 3, 12)]
    [InlineData("{0:n0} gems", 1234567, 0)]
    [InlineData("no numbers", 1, 2)]
    [InlineData("{0}{0}{1}", -5, 7)]
    [InlineData("{0,5}|{1}", 42, 1)] // an alignment takes the general way
    [InlineData("{{{0}}}", 8, 9)] // so do escaped braces
    public void Writes_what_string_format_writes(string format, int a, int b)
    {
        var culture = CultureInfo.GetCultureInfo("de-DE");
        Span<char> text = stackalloc char[64];
        Assert.True(IntFormat.Parse(format).TryWrite(text, culture, a, b, out int n));
        Assert.Equal(string.Format(culture, format, a, b), text[..n].ToString());
    }

    [Fact]
    public void A_text_too_long_for_the_room_is_refused()
    {
        Span<char> text = stackalloc char[4];
        Assert.False(IntFormat.Parse("{0}/{1} s").TryWrite(text, CultureInfo.InvariantCulture, 452, 900, out _));
    }
}
