/*
 * Splits a label's characters into text, icon and line-break runs in one pass from left to right.
 * Parse keeps textStart at the first character not yet in a run, and Flush turns that stretch into
 * a text run when a line break, a known tag or the end is reached. Open colours sit on a stack
 * whose top applies to the text and icons that follow. Text runs are slices of the source, so they
 * hold good only until it is overwritten; Label.runs parses again after a change.
 */
using System.Globalization;

namespace BananaBastion.Engine;

/// <summary>
/// Reads the tags labels understand: "&lt;sprite=N&gt;", "&lt;sprite name="x"&gt;", "&lt;color=#RRGGBB&gt;…&lt;/color&gt;"
/// (also #RRGGBBAA) and line breaks. Anything else between angle brackets stays as text.
/// </summary>
public static class TextMarkup
{
    /// <summary>Splits <paramref name="source"/> into runs that point into it: reading a text makes no strings.</summary>
    public static void Parse(ReadOnlyMemory<char> source, List<TextRun> into)
    {
        var chars = source.Span;
        into.Clear();
        // Room for eight nested colours; a deeper opening tag is still taken out of the text but
        // leaves the eighth colour in force.
        Span<Color> colors = stackalloc Color[8];
        int colorDepth = 0;
        int textStart = 0, i = 0;
        while (i < source.Length)
        {
            char ch = chars[i];
            if (ch == '\n')
            {
                Flush(source, textStart, i, into, colors, colorDepth);
                into.Add(new TextRun(TextRunKind.LineBreak, ReadOnlyMemory<char>.Empty, -1, null, false, default));
                textStart = ++i;
                continue;
            }
            if (ch == '<')
            {
                // A '<' with no '>' after it, even as the last character, ends up with close at -1
                // and stays as text.
                int found = chars[(i + 1)..].IndexOf('>');
                int close = found < 0 ? -1 : i + 1 + found;
                if (close > i)
                {
                    var tag = chars.Slice(i + 1, close - i - 1);
                    if (TryReadTag(tag, out var run, out int colorChange, out Color newColor))
                    {
                        // Text before the tag goes out first, while the stack still holds the
                        // colour it was written under.
                        Flush(source, textStart, i, into, colors, colorDepth);
                        if (run is TextRun r)
                        {
                            into.Add(colorDepth > 0
                                ? new TextRun(r.kind, r.chars, r.spriteIndex, r.spriteName, true, colors[colorDepth - 1])
                                : r);
                        }
                        if (colorChange > 0 && colorDepth < colors.Length) colors[colorDepth++] = newColor;
                        else if (colorChange < 0 && colorDepth > 0) colorDepth--;
                        i = textStart = close + 1;
                        continue;
                    }
                }
            }
            // Moving on by one character, not past the '>', keeps a plain '<', as in "a < b", from
            // hiding a real tag that starts before the same '>'.
            i++;
        }
        Flush(source, textStart, source.Length, into, colors, colorDepth);
    }

    private static void Flush(ReadOnlyMemory<char> source, int start, int end, List<TextRun> into, Span<Color> colors, int depth)
    {
        // Tags that touch leave nothing between them, so no empty run is added.
        if (end <= start) return;
        bool colored = depth > 0;
        into.Add(new TextRun(TextRunKind.Text, source[start..end], -1, null, colored, colored ? colors[depth - 1] : default));
    }

    /// <summary>True for a tag we know; <paramref name="colorChange"/> is +1 to open a colour, −1 to close one.</summary>
    private static bool TryReadTag(ReadOnlySpan<char> tag, out TextRun? run, out int colorChange, out Color color)
    {
        run = null;
        colorChange = 0;
        color = default;
        if (tag.SequenceEqual("/color")) { colorChange = -1; return true; }
        if (tag.StartsWith("color="))
        {
            var value = Unquote(tag["color=".Length..]);
            if (Color.FromHex(value.ToString()) is not Color c) return false;
            color = c;
            colorChange = 1;
            return true;
        }
        if (tag.StartsWith("sprite="))
        {
            // Negative numbers are refused, since an index of -1 marks an icon given by name.
            if (!int.TryParse(Unquote(tag["sprite=".Length..]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index < 0)
                return false;
            run = new TextRun(TextRunKind.Icon, ReadOnlyMemory<char>.Empty, index, null, false, default);
            return true;
        }
        if (tag.StartsWith("sprite name="))
        {
            var name = Unquote(tag["sprite name=".Length..]);
            if (name.IsEmpty) return false;
            run = new TextRun(TextRunKind.Icon, ReadOnlyMemory<char>.Empty, -1, name.ToString(), false, default);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        // Strips one matching pair only; the length check keeps a lone quote mark from counting as
        // both ends.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s;
    }
}
