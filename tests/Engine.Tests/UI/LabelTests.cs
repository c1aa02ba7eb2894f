/*
 * Tests Label from markup to placed text: how tags become runs, how runs wrap into lines, and
 * which font size is finally drawn. Labels live in a UiFixture scene, and the expected numbers
 * follow from its text measurer, where a character is 0.55 of the font size wide, or 11 px at size
 * 20. WideMeasurer replaces it where a test needs other widths. The parseCount assertions guard
 * the caching: reading runs again must not parse again until the text changes.
 */
using System.Numerics;

namespace BananaBastion.Engine.Tests.UI;

public class LabelTests
{
    private static Label MakeLabel(UiFixture f, string text, Vector2 size)
    {
        var rt = f.Rect("Label", DesignSurface.center, size);
        return rt.gameObject.AddComponent<Label>(l => { l.text = text; l.fontSize = 20; });
    }

    [Fact]
    public void Inline_icons_and_colours_become_runs_that_are_parsed_once_per_text()
    {
        using var f = new UiFixture();
        var label = MakeLabel(f, "<sprite=0> 1,250 <color=#FF0000>gems</color><sprite name=\"coin\">", new Vector2(400, 50));
        var list = new RenderList();
        // Stepping, building the render list and reading both run lists are all chances to parse
        // again, yet the count must stay at 1.
        for (int i = 0; i < 5; i++)
        {
            f.host.Step();
            list.Build(f.scene);
            _ = label.runs;
            _ = label.placedRuns;
        }

        var runs = label.runs;
        Assert.Equal(1, label.parseCount);
        Assert.Equal(4, runs.Count);
        Assert.Equal((TextRunKind.Icon, 0), (runs[0].kind, runs[0].spriteIndex));
        // The spaces beside the tags belong to the text run and are kept.
        Assert.Equal((TextRunKind.Text, " 1,250 ", false), (runs[1].kind, runs[1].text, runs[1].hasColor));
        Assert.Equal(("gems", true, Color.red), (runs[2].text, runs[2].hasColor, runs[2].color));
        Assert.Equal((TextRunKind.Icon, "coin"), (runs[3].kind, runs[3].spriteName));

        label.text = "<sprite=2>";
        // Reading runs after the change causes the second parse, so this line has to come before
        // the count is checked.
        Assert.Equal(2, label.runs[0].spriteIndex);
        Assert.Equal(2, label.parseCount);
    }

    [Fact]
    public void A_word_longer_than_a_line_is_broken_where_the_line_ends_and_the_rest_flows_on()
    {
        using var f = new UiFixture();
        // At 11 px a character, 13 fit in 150 px (143 px). The long word has 51 characters and so
        // needs at least four lines by itself.
        var label = MakeLabel(f, "kept as savegame_version_20.json.unreadable-20270103-223901 and", new Vector2(150, 400));

        var pieces = label.placedRuns;
        Assert.True(label.lineCount > 3);
        // The extra 0.01 px allows for rounding in the summed widths.
        Assert.All(pieces, p => Assert.True(p.x >= 0 && p.x + p.width <= 150.01f, $"'{p.text}' runs out of its line"));
        // Spaces are taken out of the pieces because one may vanish at a line break. What remains
        // must be the whole text, with no character lost or repeated.
        Assert.Equal("keptassavegame_version_20.json.unreadable-20270103-223901and", string.Concat(pieces.Select(p => p.text.Replace(" ", "", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_number_set_from_characters_reads_and_places_like_text_and_costs_nothing_once_warm()
    {
        using var f = new UiFixture();
        // Five characters fit in 60 px, and "12 345" needs 66 px, so each group of digits gets its
        // own line.
        var label = MakeLabel(f, "", new Vector2(60, 200));
        label.SetText("12 345 678");
        Assert.Equal("12 345 678", label.text);
        Assert.Equal(new[] { "12", "345", "678" }, label.placedRuns.Select(p => p.text));

        Span<char> number = stackalloc char[16];
        // The reads above have already warmed the label up, so only the loop's own allocations are
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            i.TryFormat(number, out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(number[..n]);
            _ = label.placedRuns;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The text is read after the allocation check, so a string made for it can't spoil the
        // count.
        Assert.Equal("99", label.text);
        // One parse for "12 345 678" and one for each of the 100 numbers. The empty starting text
        // was never read, so it adds none.
        Assert.Equal(101, label.parseCount);
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("<color=#nothex>x", "<color=#nothex>x")]
    public void Unknown_or_broken_tags_stay_as_text(string source, string shown)
    {
        var runs = new List<TextRun>();
        TextMarkup.Parse(source.AsMemory(), runs);
        // The runs are joined because a broken tag may split the text into several of them.
        Assert.Equal(shown, string.Concat(runs.Select(r => r.text)));
        Assert.All(runs, r => Assert.Equal(TextRunKind.Text, r.kind));
    }

    [Fact]
    public void Long_text_wraps_at_spaces_and_centres_each_line()
    {
        using var f = new UiFixture();
        // Each character is 11 px at size 20, so 10 characters fit a 110 px line.
        var label = MakeLabel(f, "aaaa bbbb cccc", new Vector2(110, 100));
        label.alignment = TextAnchor.UpperCenter;

        var placed = label.placedRuns;
        Assert.Equal(2, label.lineCount);
        // "aaaa bbbb" takes 99 px and fits, while adding " cccc" would make 154 px. The space at
        // the break is dropped.
        Assert.Equal(("aaaa bbbb", 0), (placed[0].text, placed[0].line));
        Assert.Equal(("cccc", 1), (placed[1].text, placed[1].line));
        // Four characters are 44 px wide, which leaves 33 px on either side.
        Assert.Equal((110 - 44) / 2f, placed[1].x, 2);
        // The second line starts one line height down, 24 px at size 20.
        Assert.Equal(24f, placed[1].y, 2);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_and_a_new_measurer_measures_again()
    {
        using var f = new UiFixture();
        var label = MakeLabel(f, "0123456789", new Vector2(110, 100));
        label.wordWrap = false;
        label.autoSize = true;
        label.fontSizeMin = 10;
        label.fontSizeMax = 40;
        // Ten characters measure 5.5 times the font size, so 110 px allows exactly 20.
        Assert.Equal(20f, label.resolvedFontSize);

        f.scene.ui.textMeasurer = new WideMeasurer();
        // Now ten characters measure 10 times the size, giving 11. A size remembered from the old
        // measurer would still say 20.
        Assert.Equal(11f, label.resolvedFontSize);
    }

    /// <summary>
    /// At size 30 the two characters take 33 px and stay as they are, while ten would take 165 px
    /// and drop to 20. The 25 characters still need 192.5 px at the floor of 14, so they are drawn
    /// at 14 and overrun the rect.
    /// </summary>
    [Theory]
    [InlineData("12", 30f)]                       // fits at its own size
    [InlineData("0123456789", 20f)]               // the largest size that fits the 110 px
    [InlineData("0123456789012345678901234", 14f)] // never below the floor
    public void Shrink_to_fit_keeps_the_font_size_while_the_text_fits_and_shrinks_only_as_needed(string text, float drawn)
    {
        using var f = new UiFixture();
        var label = MakeLabel(f, text, new Vector2(110, 100));
        label.wordWrap = false;
        label.fontSize = 30;
        label.shrinkToFit = true;
        label.fontSizeMin = 14;
        Assert.Equal(drawn, label.resolvedFontSize);
    }

    /// <summary>
    /// The scale asks for 20 × 1.5 = 30, and WideMeasurer makes a text as wide as its length times
    /// its size. Two characters take 60 px at 30, five reach 110 px at 22, and ten are already too
    /// wide at 20, so they don't grow.
    /// </summary>
    [Theory]
    [InlineData("12", false, 30f)]         // room to grow the whole way
    [InlineData("12345", false, 22f)]      // grows as far as the rect leaves room
    [InlineData("1234567890", false, 20f)] // no room: its own size, as without the scale
    [InlineData("1234567890", true, 11f)]  // a shrinking label still shrinks to fit
    public void The_scenes_text_scale_grows_a_text_only_as_far_as_its_rect_leaves_room(string text, bool shrink, float drawn)
    {
        using var f = new UiFixture();
        f.scene.ui.textMeasurer = new WideMeasurer();
        var label = MakeLabel(f, text, new Vector2(110, 100));
        label.wordWrap = false;
        label.shrinkToFit = shrink;
        label.fontSizeMin = 8;
        Assert.Equal(shrink ? 11f : 20f, label.resolvedFontSize);

        f.scene.ui.textScale = 1.5f;
        Assert.Equal(drawn, label.resolvedFontSize);
        // Setting the scale back must restore the first size, so growth can't build up from one
        // change to the next.
        f.scene.ui.textScale = 1f;
        Assert.Equal(shrink ? 11f : 20f, label.resolvedFontSize);
    }

    /// <summary>
    /// Makes each character as wide as the font size, so the largest fitting size is simply the
    /// rect's width divided by the length.
    /// </summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }
}
