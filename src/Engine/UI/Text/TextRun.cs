namespace BananaBastion.Engine;

public enum TextRunKind { Text, Icon, LineBreak }

/// <summary>A piece of a label's text after the tags are read: plain text, an inline icon or a line break.</summary>
public readonly struct TextRun
{
    public readonly TextRunKind kind;
    /// <summary>The characters of a text run, in the label's own buffer; empty for the others.</summary>
    public readonly ReadOnlyMemory<char> chars;
    /// <summary>The characters as a string, made on each read (for tests and tools; drawing reads <see cref="chars"/>).</summary>
    public string text => chars.ToString();
    /// <summary>Index of an icon in the label's icon set; -1 when the icon is given by name.</summary>
    public readonly int spriteIndex;
    public readonly string? spriteName;
    /// <summary>True inside a colour tag; the label's colour applies otherwise.</summary>
    public readonly bool hasColor;
    public readonly Color color;

    public TextRun(TextRunKind kind, ReadOnlyMemory<char> chars, int spriteIndex, string? spriteName, bool hasColor, Color color)
    {
        this.kind = kind;
        this.chars = chars;
        this.spriteIndex = spriteIndex;
        this.spriteName = spriteName;
        this.hasColor = hasColor;
        this.color = color;
    }

    /// <summary>The colour to draw with, given the label's drawn colour; a tag's colour keeps the label's fade.</summary>
    public Color ResolveColor(Color labelColor) =>
        hasColor ? new Color(color.r, color.g, color.b, color.a * labelColor.a) : labelColor;
}

/// <summary>A run placed on a line: its top-left corner relative to the label rect's top-left (y down) and its width.</summary>
public readonly struct PlacedRun
{
    /// <summary>Index into <see cref="Label.runs"/>.</summary>
    public readonly int runIndex;
    /// <summary>The characters drawn (a piece of the run when it wrapped), in the label's own buffer; empty for icons.</summary>
    public readonly ReadOnlyMemory<char> chars;
    /// <summary>The characters as a string, made on each read (for tests and tools; drawing reads <see cref="chars"/>).</summary>
    public string text => chars.ToString();
    public readonly float x, y, width;
    public readonly int line;

    public PlacedRun(int runIndex, ReadOnlyMemory<char> chars, float x, float y, float width, int line)
    {
        this.runIndex = runIndex;
        this.chars = chars;
        this.x = x;
        this.y = y;
        this.width = width;
        this.line = line;
    }
}
