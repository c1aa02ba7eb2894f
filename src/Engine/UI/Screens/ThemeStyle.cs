namespace BananaBastion.Engine;

/// <summary>
/// One named look of the theme: the picture and colour of an image or button, the size, colour and outline of its
/// text, and for buttons the style they take when not pressable. Every member names a theme entry, never a literal.
/// </summary>
public sealed class ThemeStyle
{
    public readonly string name;
    /// <summary>The picture drawn; null draws a plain rectangle of <see cref="color"/>.</summary>
    public string? sprite;
    /// <summary>Nine-sliced (corners kept) rather than stretched.</summary>
    public bool sliced = true;
    public Color color = Color.white;
    /// <summary>The picture of a bar's fill.</summary>
    public string? fillSprite;
    public float fontSize = 28f;
    /// <summary>When above 0, text shrinks from <see cref="fontSize"/> down to this size to fit its rect.</summary>
    public float shrinkTo;
    public Color textColor = Color.white;
    public Color outlineColor = Color.black;
    public float outlineWidth;
    public bool bold = true;
    /// <summary>The colour of an opened drop-down list.</summary>
    public Color listColor = Color.white;
    /// <summary>The style a button takes while it cannot be pressed; null keeps this one.</summary>
    public string? disabled;

    public ThemeStyle(string name) { this.name = name; }
}
