namespace BananaBastion.Engine;

/// <summary>
/// A text label. Its tags (inline icons, colours) are read into <see cref="runs"/> once per change of the text, and
/// the runs are placed on lines (<see cref="placedRuns"/>) once per change of the text, settings or rect, so that
/// drawing a steady label costs no allocation.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    // The characters live in a buffer of the label's own, so a counter that changes every frame makes no string;
    // the string of the text is made only when someone reads it. The buffer starts with room for any counter or
    // number, so one that gains a digit in the middle of a fight does not grow it.
    private char[] chars = new char[32];
    private int length;
    private string? textString = "";
    private int textVersion;
    private float size = 36f, sizeMin = 18f, sizeMax = 72f;
    private bool boldValue, wrap = true, auto, shrink;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private int version;

    private readonly List<TextRun> parsed = new();
    private int parsedVersion = -1;

    private readonly List<PlacedRun> placed = new();
    private readonly List<float> lineWidths = new();
    private int placedVersion = -1, placedMeasurer = -1;
    private System.Numerics.Vector2 placedSize;
    private float placedFontSize;

    private int preferredVersion = -1, preferredMeasurer = -1;
    private float preferredWidthCache;

    /// <summary>How often the text was read into runs; steady text reads once.</summary>
    internal int parseCount { get; private set; }

    public string text
    {
        get => textString ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (!Write(value)) return;
            textString = value;
        }
    }

    /// <summary>Sets the text from characters, without making a string: the way to show a number that changes often.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Write(value)) textString = null;
    }

    /// <summary>The text's characters as they are now, without making a string.</summary>
    public ReadOnlySpan<char> textChars => chars.AsSpan(0, length);

    // Copies new text into the buffer; false when it is the text already there.
    private bool Write(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(textChars)) return false;
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        textVersion++;
        Changed();
        return true;
    }

    public float fontSize { get => size; set => Set(ref size, value); }
    public TextAnchor alignment { get => anchor; set => Set(ref anchor, value); }
    public bool bold { get => boldValue; set => Set(ref boldValue, value); }
    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool wordWrap { get => wrap; set => Set(ref wrap, value); }
    /// <summary>Picks the largest font size between <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/> that fits the rect.</summary>
    public bool autoSize { get => auto; set => Set(ref auto, value); }
    /// <summary>
    /// Draws at <see cref="fontSize"/> when the text fits the rect, else at the largest smaller size down to
    /// <see cref="fontSizeMin"/> that fits: a counter keeps its look and still fits its slot at any value.
    /// </summary>
    public bool shrinkToFit { get => shrink; set => Set(ref shrink, value); }
    public float fontSizeMin { get => sizeMin; set => Set(ref sizeMin, value); }
    public float fontSizeMax { get => sizeMax; set => Set(ref sizeMax, value); }

    /// <summary>The inline icon set "&lt;sprite=N&gt;" draws from, by N; null leaves the choice to the host's default set.</summary>
    public IReadOnlyList<Sprite>? icons;

    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in design pixels; 0 draws none.</summary>
    public float outlineWidth;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        version++;
        SetLayoutDirty();
    }

    /// <summary>The text split into text, icon and line-break runs.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (parsedVersion != textVersion)
            {
                TextMarkup.Parse(chars.AsMemory(0, length), parsed);
                parsedVersion = textVersion;
                parseCount++;
            }
            return parsed;
        }
    }

    /// <summary>The runs placed in the current rect, alignment applied; recomputed only after a change.</summary>
    public IReadOnlyList<PlacedRun> placedRuns
    {
        get
        {
            EnsurePlaced();
            return placed;
        }
    }

    /// <summary>
    /// The font size used for drawing: <see cref="fontSize"/>, or the fitted size when auto-sizing or shrinking, grown
    /// by the scene's <see cref="SceneUI.textScale"/> as far as the rect leaves room.
    /// </summary>
    public float resolvedFontSize
    {
        get
        {
            EnsurePlaced();
            return placedFontSize;
        }
    }

    public int lineCount
    {
        get
        {
            EnsurePlaced();
            return lineWidths.Count;
        }
    }

    private ITextMeasurer measurer => scene.ui.textMeasurer;
    private int measurerVersion => scene.ui.measurerVersion;

    private void EnsurePlaced()
    {
        var rectSize = rectTransform.size;
        if (placedVersion == version && placedMeasurer == measurerVersion && placedSize == rectSize) return;
        placedVersion = version;
        placedMeasurer = measurerVersion;
        placedSize = rectSize;
        // At the usual text size nothing grows, and the walk up the parents for grown rects is skipped.
        float textScale = scene.ui.textScale;
        float grow = textScale > 1f ? MathF.Max(1f, textScale / UiGrow.Above(transform)) : 1f;
        placedFontSize = auto ? FitFontSize(rectSize, sizeMax * grow, sizeMin)
            : shrink ? FitFontSize(rectSize, size * grow, sizeMin)
            : grow > 1f ? FitFontSize(rectSize, size * grow, size)
            : size;
        Flow(placedFontSize, wrap ? rectSize.X : float.PositiveInfinity, place: true, out _, out _);
        Align(rectSize, placedFontSize);
    }

    // The largest whole size down from largest that fits the rect, or smallest when none above it does.
    private float FitFontSize(System.Numerics.Vector2 rectSize, float largest, float smallest)
    {
        float maxWidth = wrap ? rectSize.X : float.PositiveInfinity;
        for (float s = MathF.Floor(largest); s > smallest; s -= 1f)
        {
            Flow(s, maxWidth, place: false, out float w, out float h);
            if (h <= rectSize.Y + 0.01f && w <= rectSize.X + 0.01f) return s;
        }
        return smallest;
    }

    /// <summary>Breaks the runs into lines; returns the widest line and the total height.</summary>
    private void Flow(float fontSize, float maxWidth, bool place, out float width, out float height)
    {
        var m = measurer;
        var list = runs;
        if (place) { placed.Clear(); lineWidths.Clear(); }
        float x = 0, lineWidth = 0, widest = 0;
        int line = 0;

        for (int ri = 0; ri < list.Count; ri++)
        {
            var r = list[ri];
            switch (r.kind)
            {
                case TextRunKind.LineBreak:
                    EndLine(ref x, ref lineWidth, ref widest, ref line, place);
                    break;
                case TextRunKind.Icon:
                    if (x > 0 && x + fontSize > maxWidth + 0.01f) EndLine(ref x, ref lineWidth, ref widest, ref line, place);
                    if (place) placed.Add(new PlacedRun(ri, ReadOnlyMemory<char>.Empty, x, 0, fontSize, line));
                    x += fontSize;
                    lineWidth = x;
                    break;
                default:
                    FlowText(r.chars, ri, m, fontSize, maxWidth, place, ref x, ref lineWidth, ref widest, ref line);
                    break;
            }
        }
        widest = MathF.Max(widest, lineWidth);
        if (place) lineWidths.Add(lineWidth);
        width = widest;
        height = (line + 1) * m.LineHeight(fontSize);
    }

    private void FlowText(ReadOnlyMemory<char> run, int runIndex, ITextMeasurer m, float fontSize, float maxWidth, bool place,
        ref float x, ref float lineWidth, ref float widest, ref int line)
    {
        var s = run.Span;
        int pieceStart = 0, pos = 0;
        float pieceX = x;
        while (pos < s.Length)
        {
            int wordEnd = pos;
            while (wordEnd < s.Length && s[wordEnd] != ' ') wordEnd++;
            int spaceEnd = wordEnd;
            while (spaceEnd < s.Length && s[spaceEnd] == ' ') spaceEnd++;
            float wordWidth = m.MeasureWidth(s.Slice(pos, wordEnd - pos), fontSize, boldValue);
            if (x > 0 && x + wordWidth > maxWidth + 0.01f)
            {
                if (place) AddPiece(run, pieceStart, pos, runIndex, pieceX, line, m, fontSize);
                EndLine(ref x, ref lineWidth, ref widest, ref line, place);
                pieceStart = pos;
                pieceX = 0;
            }
            // A word longer than a whole line (a file name) is broken where the line ends, never left running out.
            while (wordWidth > maxWidth + 0.01f && wordEnd - pos > 1)
            {
                int cut = pos + 1;
                while (cut < wordEnd && m.MeasureWidth(s.Slice(pos, cut + 1 - pos), fontSize, boldValue) <= maxWidth + 0.01f) cut++;
                lineWidth = m.MeasureWidth(s.Slice(pos, cut - pos), fontSize, boldValue);
                if (place) AddPiece(run, pieceStart, cut, runIndex, pieceX, line, m, fontSize);
                EndLine(ref x, ref lineWidth, ref widest, ref line, place);
                pos = cut;
                pieceStart = pos;
                pieceX = 0;
                wordWidth = m.MeasureWidth(s.Slice(pos, wordEnd - pos), fontSize, boldValue);
            }
            if (wordEnd > pos) lineWidth = x + wordWidth;
            x += m.MeasureWidth(s.Slice(pos, spaceEnd - pos), fontSize, boldValue);
            pos = spaceEnd;
        }
        if (place) AddPiece(run, pieceStart, s.Length, runIndex, pieceX, line, m, fontSize);
    }

    private void AddPiece(ReadOnlyMemory<char> run, int start, int end, int runIndex, float x, int line, ITextMeasurer m, float fontSize)
    {
        var s = run.Span;
        while (end > start && s[end - 1] == ' ') end--;
        if (end <= start) return;
        var piece = run[start..end];
        placed.Add(new PlacedRun(runIndex, piece, x, 0, m.MeasureWidth(piece.Span, fontSize, boldValue), line));
    }

    private void EndLine(ref float x, ref float lineWidth, ref float widest, ref int line, bool place)
    {
        widest = MathF.Max(widest, lineWidth);
        if (place) lineWidths.Add(lineWidth);
        x = 0;
        lineWidth = 0;
        line++;
    }

    private void Align(System.Numerics.Vector2 rectSize, float fontSize)
    {
        float lineHeight = measurer.LineHeight(fontSize);
        float alignX = (int)anchor % 3 * 0.5f, alignY = (int)anchor / 3 * 0.5f;
        float top = (rectSize.Y - lineWidths.Count * lineHeight) * alignY;
        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            float left = (rectSize.X - lineWidths[p.line]) * alignX;
            placed[i] = new PlacedRun(p.runIndex, p.chars, left + p.x, top + p.line * lineHeight, p.width, p.line);
        }
    }

    // Layout: the unwrapped width, and the height once wrapped at the width layout gave.
    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    public float preferredWidth
    {
        get
        {
            if (preferredVersion != version || preferredMeasurer != measurerVersion)
            {
                Flow(size, float.PositiveInfinity, place: false, out preferredWidthCache, out _);
                preferredVersion = version;
                preferredMeasurer = measurerVersion;
            }
            return preferredWidthCache;
        }
    }

    public float preferredHeight
    {
        get
        {
            Flow(size, wrap ? rectTransform.size.X : float.PositiveInfinity, place: false, out _, out float h);
            return h;
        }
    }
}
