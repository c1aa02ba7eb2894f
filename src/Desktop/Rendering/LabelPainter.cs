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
/// line, an optional outline. The label's object may be scaled and turned; the text follows. The label caches its
/// runs and pieces, so a steady label draws with the same strings every frame and allocates nothing.
/// </summary>
public sealed class LabelPainter
{
    /// <summary>What "&lt;sprite=N&gt;" shows on a label without an icon set of its own.</summary>
    public static readonly string[] DefaultIcons = { "coin", "gem", "mana_drop" };

    private const int OutlineSteps = 8;
    private static readonly Vector2[] OutlineDirections = BuildOutlineDirections();

    private readonly AtlasQuads quads;
    private readonly SpriteLookup sprites;
    private readonly GameFonts fonts;
    private readonly float spacingPerSize;

    public LabelPainter(AtlasQuads quads, SpriteLookup sprites, GameFonts fonts)
    {
        this.quads = quads;
        this.sprites = sprites;
        this.fonts = fonts;
        spacingPerSize = fonts.shipped ? 0f : 0.1f;
    }

    private static Vector2[] BuildOutlineDirections()
    {
        var d = new Vector2[OutlineSteps];
        for (int i = 0; i < OutlineSteps; i++) d[i] = new Vector2(MathF.Cos(i * MathF.Tau / OutlineSteps), MathF.Sin(i * MathF.Tau / OutlineSteps));
        return d;
    }

    public void Draw(Label label, in UIDrawItem item, EngineLog log)
    {
        var placed = label.placedRuns;
        if (placed.Count == 0) return;
        var runs = label.runs;
        float size = label.resolvedFontSize;
        float lineHeight = label.scene.ui.textMeasurer.LineHeight(size);
        var m = item.localToScreen;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var font = label.bold ? fonts.bold : fonts.regular;
        var rect = item.localRect;
        float glyphTop = (lineHeight - size) * 0.5f;

        if (label.outlineWidth > 0f && label.outlineColor.a > 0f)
        {
            var rim = label.outlineColor;
            var rimColor = CanvasColor.Premultiply(rim.WithAlpha(rim.a * item.color.a));
            for (int d = 0; d < OutlineSteps; d++)
            {
                var offset = OutlineDirections[d] * label.outlineWidth;
                for (int i = 0; i < placed.Count; i++)
                {
                    var p = placed[i];
                    if (p.text.Length == 0) continue;
                    var at = new Vector2(rect.xMin + p.x + offset.X, rect.yMax - p.y - glyphTop + offset.Y);
                    Text(font, p.text, at, m, size, scale, rotation, rimColor);
                }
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
            if (p.text.Length == 0) continue;
            var color = CanvasColor.Premultiply(run.ResolveColor(item.color));
            Text(font, p.text, new Vector2(rect.xMin + p.x, rect.yMax - p.y - glyphTop), m, size, scale, rotation, color);
        }
    }

    /// <summary>One piece of text whose glyph box has its top-left at <paramref name="localTopLeft"/>.</summary>
    private void Text(Font font, string text, Vector2 localTopLeft, in Matrix3x2 toDesign, float size, float scale, float rotation, Raylib_cs.Color color)
    {
        var p = Vector2.Transform(localTopLeft, toDesign);
        var screen = new Vector2(p.X, Letterbox.DesignHeight - p.Y);
        float drawn = size * scale;
        Raylib.DrawTextPro(font, text, screen, Vector2.Zero, -rotation, drawn, drawn * spacingPerSize, color);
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
