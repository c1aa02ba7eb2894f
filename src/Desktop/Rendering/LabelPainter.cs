using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Text;
using BananaBastion.Engine;
using Raylib_cs;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Draws a label from its placed runs: text pieces in the real font with their colours, inline icons sized to the
/// line, an optional outline. Glyphs come from the sprite atlas, one quad each: the outline pass first, from glyphs
/// grown by the outline's width, then the fill, so no glyph's rim covers its neighbour's face. The label's object
/// may be scaled and turned; the text follows. The label caches its runs and pieces, so a steady label draws with
/// the same strings every frame and allocates nothing.
/// </summary>
public sealed class LabelPainter
{
    /// <summary>What "&lt;sprite=N&gt;" shows on a label without an icon set of its own.</summary>
    public static readonly string[] DefaultIcons = { "coin", "gem", "mana_drop" };

    private readonly AtlasQuads quads;
    private readonly SpriteLookup sprites;
    private readonly GlyphAtlas glyphs;
    private readonly float spacingPerSize;

    public LabelPainter(AtlasQuads quads, SpriteLookup sprites, GlyphAtlas glyphs, bool shippedFonts)
    {
        this.quads = quads;
        this.sprites = sprites;
        this.glyphs = glyphs;
        spacingPerSize = shippedFonts ? 0f : 0.1f;
    }

    public void Draw(Label label, in UIDrawItem item, EngineLog log)
    {
        var placed = label.placedRuns;
        if (placed.Count == 0 || item.color.a <= 0f) return;
        var runs = label.runs;
        float size = label.resolvedFontSize;
        float lineHeight = label.scene.ui.textMeasurer.LineHeight(size);
        var m = item.localToScreen;
        var face = label.bold ? glyphs.bold : glyphs.regular;
        var rect = item.localRect;
        float glyphTop = (lineHeight - size) * 0.5f;

        if (label.outlineWidth > 0f && label.outlineColor.a > 0f)
        {
            var rim = label.outlineColor;
            var rimColor = CanvasColor.Premultiply(rim.WithAlpha(rim.a * item.color.a));
            var outline = face.outline[GlyphAtlas.Variant(label.outlineWidth, size)];
            for (int i = 0; i < placed.Count; i++)
            {
                var p = placed[i];
                if (p.chars.Length == 0) continue;
                Text(face, outline, p.chars.Span, new Vector2(rect.xMin + p.x, rect.yMax - p.y - glyphTop), m, size, rimColor);
            }
        }

        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var run = runs[p.runIndex];
            if (run.kind == TextRunKind.Icon)
            {
                DrawIcon(label, run, new Rect(rect.xMin + p.x, rect.yMax - p.y - lineHeight, p.width, lineHeight), m, item.color.a, log);
                continue;
            }
            if (p.chars.Length == 0) continue;
            var color = CanvasColor.Premultiply(run.ResolveColor(item.color));
            Text(face, face.fill, p.chars.Span, new Vector2(rect.xMin + p.x, rect.yMax - p.y - glyphTop), m, size, color);
        }
    }

    /// <summary>
    /// One piece of text whose glyph box has its top-left at <paramref name="topLeft"/> in the label's frame (y up),
    /// each glyph one quad of <paramref name="pictures"/>, the pen stepped as raylib steps it.
    /// </summary>
    private void Text(GlyphFace face, GlyphQuad[] pictures, ReadOnlySpan<char> text, Vector2 topLeft, in Matrix3x2 toDesign, float size, Raylib_cs.Color color)
    {
        float perPixel = size / face.baseSize, spacing = size * spacingPerSize;
        float pen = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int g = face.Index(text[i]);
            if (!face.blank[g])
            {
                var q = pictures[g];
                float left = pen + q.left * perPixel, top = topLeft.Y - q.top * perPixel;
                quads.Region(q.source, Rect.MinMax(left, top - q.height * perPixel, left + q.width * perPixel, top), toDesign, color);
            }
            pen += face.advance[g] * perPixel + spacing;
        }
    }

    private void DrawIcon(Label label, in TextRun run, Rect box, in Matrix3x2 toDesign, float alpha, EngineLog log)
    {
        string? name = run.spriteName;
        if (name is null)
        {
            var set = label.icons;
            if (set is not null) name = run.spriteIndex < set.Count ? set[run.spriteIndex]?.name : null;
            else if (run.spriteIndex < DefaultIcons.Length) name = DefaultIcons[run.spriteIndex];
        }
        if (!sprites.TryGet(name, log, out AtlasSprite picture)) return;
        // Square box the height of the font, centred on the line; the picture keeps its proportions inside it.
        float side = box.width;
        float longer = MathF.Max(picture.width, picture.height);
        float w = side * picture.width / longer, h = side * picture.height / longer;
        var centre = box.center;
        var local = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        quads.Quad(picture, local, toDesign, CanvasColor.Premultiply(EngineColor.white.WithAlpha(alpha)));
    }
}
