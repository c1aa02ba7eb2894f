using System.Globalization;
using System.Text;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A label that keeps the text its layout gave it as a format: users fill the label with <see cref="originalText"/>
/// formatted with their values, so each label can be worded freely. The format is captured on first use, before any
/// code overwrites the label.
/// </summary>
public sealed class OriginalText : Component
{
    private Label? _text;
    private string _originalText = "";

    /// <summary>The label on the same object.</summary>
    public Label text
    {
        get
        {
            if (_text is null)
            {
                _text = GetComponent<Label>() ?? throw new InvalidOperationException($"'{gameObject.name}' has an OriginalText but no label.");
                _originalText = _text.text;
            }
            return _text;
        }
    }

    /// <summary>The label's text as the layout wrote it.</summary>
    public string originalText
    {
        get
        {
            _ = text;
            return _originalText;
        }
    }

    /// <summary>The format label on the part <paramref name="name"/> of a screen, its layout text taken as the format now.</summary>
    public static OriginalText On(GameObject screen, string name)
    {
        var label = screen.Child(name).AddComponent<OriginalText>();
        _ = label.originalText;
        return label;
    }

    private CompositeFormat? format;
    private CompositeFormat parsedFormat => format ??= CompositeFormat.Parse(originalText);

    // Room for any text a format label shows; a longer one is made as a string.
    private const int Room = 256;

    /// <summary>Fills the label with its format and one value, in the label's own characters: no string, no boxing.</summary>
    public void Show<T>(T value)
    {
        Span<char> chars = stackalloc char[Room];
        if (chars.TryWrite(CultureInfo.CurrentCulture, parsedFormat, out int n, value)) text.SetText(chars[..n]);
        else text.text = string.Format(CultureInfo.CurrentCulture, parsedFormat, value);
    }

    /// <summary>Fills the label with its format and two values, in the label's own characters: no string, no boxing.</summary>
    public void Show<TA, TB>(TA a, TB b) => Show(parsedFormat, a, b);

    private IntFormat? intFormat;

    /// <summary>Two whole numbers, such as a count and its target shown every second: no string, no boxing at all.</summary>
    public void Show(int a, int b) => Show(intFormat ??= IntFormat.Parse(originalText), a, b);

    /// <summary>Fills the label with another whole-number format and two values, as <see cref="Show(int, int)"/> does.</summary>
    public void Show(IntFormat other, int a, int b)
    {
        Span<char> chars = stackalloc char[Room];
        if (other.TryWrite(chars, CultureInfo.CurrentCulture, a, b, out int n)) text.SetText(chars[..n]);
        else text.text = other.ToString(CultureInfo.CurrentCulture, a, b);
    }

    /// <summary>Fills the label with another format and one value, as <see cref="Show{T}(T)"/> does.</summary>
    public void Show<T>(CompositeFormat other, T value)
    {
        Span<char> chars = stackalloc char[Room];
        if (chars.TryWrite(CultureInfo.CurrentCulture, other, out int n, value)) text.SetText(chars[..n]);
        else text.text = string.Format(CultureInfo.CurrentCulture, other, value);
    }

    /// <summary>Fills the label with another format and two values, as <see cref="Show{TA, TB}(TA, TB)"/> does.</summary>
    public void Show<TA, TB>(CompositeFormat other, TA a, TB b)
    {
        Span<char> chars = stackalloc char[Room];
        if (chars.TryWrite(CultureInfo.CurrentCulture, other, out int n, a, b)) text.SetText(chars[..n]);
        else text.text = string.Format(CultureInfo.CurrentCulture, other, a, b);
    }
}
