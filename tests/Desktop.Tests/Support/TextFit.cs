using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// Measures, in design pixels with the window's own font, where each shown label's text is drawn, and names every
/// text that runs out of its label's rect or out of the picture it is printed on.
/// </summary>
public static class TextFit
{
    /// <summary>Slack for anti-aliased edges, in design pixels.</summary>
    private const float Slack = 1.5f;

    /// <summary>Every shown text under <paramref name="root"/> that does not fit, each as "path: what".</summary>
    public static List<string> Overflows(GameObject root)
    {
        var faults = new List<string>();
        root.scene.ui.UpdateLayout();
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: false))
        {
            if (!label.enabled || label.color.a < 0.05f || label.textChars.Trim().Length == 0) continue;
            var drawn = DrawnRect(label);
            var own = label.rectTransform.worldRect;
            // A row scrolled out of its list's window is not seen; one half in is cut by the list, as lists do.
            if (Clip(label) is { } clip && !Overlaps(drawn, clip.rectTransform.worldRect)) continue;
            string name = Path(label.gameObject) + " '" + label.text.Replace("\n", " ") + "'";
            if (drawn.xMin < own.xMin - Slack || drawn.xMax > own.xMax + Slack)
                faults.Add($"{name}: {drawn.width:0} px wide in a label {own.width:0} px wide");
            if (drawn.yMin < own.yMin - Slack - label.resolvedFontSize * 0.25f)
                faults.Add($"{name}: {label.lineCount} lines of {label.resolvedFontSize:0} px run {own.yMin - drawn.yMin:0} px below its label");
            // A text set on a plate stays on it; a caption beside or under its button is not on it.
            // A label on the screen keeps its text on it, however large the player's text size.
            if (Inside(own, DesignSurface.rect) && !Inside(drawn, DesignSurface.rect))
                faults.Add($"{name}: drawn at {At(drawn)}, off the screen");
            if (Box(label) is { } box && Contains(box.rectTransform.worldRect, own.center) && !Inside(drawn, box.rectTransform.worldRect))
                faults.Add($"{name}: drawn at {At(drawn)}, out of its box '{box.gameObject.name}' at {At(box.rectTransform.worldRect)}");
        }
        return faults;
    }

    /// <summary>The text's ink as placed: its runs' widths and its lines' height, in screen coordinates.</summary>
    public static Rect DrawnRect(Label label)
    {
        var runs = label.placedRuns;
        var local = label.rectTransform.rect;
        float left = float.MaxValue, right = float.MinValue;
        int lines = 0;
        foreach (var run in runs)
        {
            left = MathF.Min(left, run.x);
            right = MathF.Max(right, run.x + (run.chars.Length == 0 ? label.resolvedFontSize : run.width));
            lines = Math.Max(lines, run.line + 1);
        }
        if (lines == 0) return new Rect(label.rectTransform.worldRect.center.X, label.rectTransform.worldRect.center.Y, 0, 0);
        float lineHeight = label.scene.ui.textMeasurer.LineHeight(label.resolvedFontSize);
        float top = runs[0].y;
        float height = (lines - 1) * lineHeight + label.resolvedFontSize;
        // Placed runs are measured down from the rect's top-left corner.
        var topLeft = new Vector2(local.xMin + left, local.yMax - top);
        var bottomRight = new Vector2(local.xMin + right, local.yMax - top - height);
        var m = label.rectTransform.localToWorldMatrix;
        var a = Vector2.Transform(topLeft, m);
        var b = Vector2.Transform(bottomRight, m);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static ClipperBase? Clip(Label label)
    {
        for (var at = label.transform.parent; at is not null; at = at.parent)
            if (at.gameObject.GetComponent<ClipperBase>() is { enabled: true } clip) return clip;
        return null;
    }

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// The nearest drawn picture above the label, the plate, button or panel its text is printed on, short of a list's
    /// window (which cuts what leaves it).
    /// </summary>
    private static Image? Box(Label label)
    {
        for (var at = label.transform.parent; at is not null; at = at.parent)
        {
            if (at.gameObject.GetComponent<ClipperBase>() is { enabled: true }) return null;
            var image = at.gameObject.GetComponent<Image>();
            if (image is { enabled: true } && image.color.a > 0.5f && image.sprite is not null && at.gameObject.activeInHierarchy) return image;
        }
        return null;
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMin >= outer.yMin - Slack && inner.yMax <= outer.yMax + Slack;

    public static string At(Rect r) => $"[{r.xMin:0},{r.yMin:0} .. {r.xMax:0},{r.yMax:0}]";

    public static string Path(GameObject go)
    {
        var parts = new List<string>();
        for (var at = go.transform; at is not null; at = at.parent) parts.Add(at.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
