using System.Globalization;
using System.Text;

namespace BananaBastion.Game;

/// <summary>
/// A label format for two whole numbers ("{0}/{1} s", "{0:n0}"), written without the runtime's generic composite
/// formatting where it can be: until that code is optimised it boxes every value, and a counter shown every second
/// would feed the collector. A format with more (an alignment, an escaped brace, a third value) takes the general way.
/// </summary>
public sealed class IntFormat
{
    private readonly string source;
    // Per field: the literal before it (start, length), the value it shows, its number format.
    private readonly (int start, int length, int arg, string? format)[]? fields;
    private readonly int tail;
    private readonly CompositeFormat? general;

    private IntFormat(string source, (int, int, int, string?)[]? fields, int tail)
    {
        this.source = source;
        this.fields = fields;
        this.tail = tail;
        if (fields is null) general = CompositeFormat.Parse(source);
    }

    public static IntFormat Parse(string format)
    {
        var fields = new List<(int, int, int, string?)>();
        int literal = 0, i = 0;
        while (i < format.Length)
        {
            char c = format[i];
            if (c == '}') return new IntFormat(format, null, 0);
            if (c != '{') { i++; continue; }
            int close = format.IndexOf('}', i + 1);
            if (close < 0) return new IntFormat(format, null, 0);
            var inside = format.AsSpan(i + 1, close - i - 1);
            int colon = inside.IndexOf(':');
            var index = colon < 0 ? inside : inside[..colon];
            if (index.Length != 1 || (index[0] != '0' && index[0] != '1') || inside.IndexOf('{') >= 0)
                return new IntFormat(format, null, 0);
            fields.Add((literal, i - literal, index[0] - '0', colon < 0 ? null : inside[(colon + 1)..].ToString()));
            i = close + 1;
            literal = i;
        }
        return new IntFormat(format, fields.ToArray(), literal);
    }

    /// <summary>Writes the format with <paramref name="a"/> and <paramref name="b"/>; false when it does not fit.</summary>
    public bool TryWrite(Span<char> destination, CultureInfo culture, int a, int b, out int written)
    {
        if (fields is null) return destination.TryWrite(culture, general!, out written, a, b);
        written = 0;
        foreach (var (start, length, arg, format) in fields)
        {
            if (!source.AsSpan(start, length).TryCopyTo(destination[written..])) return false;
            written += length;
            if (!(arg == 0 ? a : b).TryFormat(destination[written..], out int n, format, culture)) return false;
            written += n;
        }
        var rest = source.AsSpan(tail);
        if (!rest.TryCopyTo(destination[written..])) return false;
        written += rest.Length;
        return true;
    }

    /// <summary>The text as a string, for one too long to write in place.</summary>
    public string ToString(CultureInfo culture, int a, int b) => string.Format(culture, source, a, b);
}
