using System.Numerics;
using Raylib_cs;

namespace BananaBastion.Desktop.Text;

/// <summary>
/// Text sizes remembered per string and size, so steady frames never measure twice. Labels hand in the same string
/// instance frame after frame, so the cache stays small.
/// </summary>
public sealed class TextMeasureCache
{
    private readonly Dictionary<(string text, float size, bool bold), Vector2> sizes = new();
    private readonly GameFonts fonts;

    public TextMeasureCache(GameFonts fonts) { this.fonts = fonts; }

    public int count => sizes.Count;

    public Vector2 Measure(string text, float size, bool bold)
    {
        var key = (text, size, bold);
        if (sizes.TryGetValue(key, out var measured)) return measured;
        measured = Raylib.MeasureTextEx(bold ? fonts.bold : fonts.regular, text, size, Spacing(size));
        sizes[key] = measured;
        return measured;
    }

    /// <summary>Letter spacing; the TTF's own advance is right, the built-in font wants a little air.</summary>
    public float Spacing(float size) => fonts.shipped ? 0f : size / 10f;
}
