using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// Where the grown controls stand: the battle screen's buttons clear of one another, and every rect that grows with
/// the player's UI scale on the screen.
/// </summary>
public static class ControlFit
{
    private const float Slack = 0.5f;

    /// <summary>Each two shown buttons of the given screens that cover one another, a button and one inside it aside.</summary>
    public static List<string> Overlaps(IEnumerable<GameObject> roots)
    {
        // A screen may stand inside another; each button counts once.
        var buttons = new List<Button>();
        foreach (var root in roots)
            if (root.activeInHierarchy)
                foreach (var b in root.GetComponentsInChildren<Button>(includeInactive: false))
                    if (!buttons.Contains(b)) buttons.Add(b);
        var faults = new List<string>();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Transform a = buttons[i].transform, b = buttons[j].transform;
                if (Under(a, b) || Under(b, a)) continue;
                Rect ra = buttons[i].rectTransform.worldRect, rb = buttons[j].rectTransform.worldRect;
                if (HintScenes.Overlaps(ra, rb))
                    faults.Add($"{TextFit.Path(a.gameObject)} at {TextFit.At(ra)} covers {TextFit.Path(b.gameObject)} at {TextFit.At(rb)}");
            }
        return faults;
    }

    /// <summary>Every shown rect under <paramref name="root"/> that grows with the UI scale and leaves the screen.</summary>
    public static List<string> OffScreen(GameObject root)
    {
        var faults = new List<string>();
        root.scene.ui.UpdateLayout();
        var s = DesignSurface.rect;
        foreach (var grow in root.GetComponentsInChildren<UiGrow>(includeInactive: false))
        {
            var r = grow.rectTransform.worldRect;
            if (r.xMin < s.xMin - Slack || r.yMin < s.yMin - Slack || r.xMax > s.xMax + Slack || r.yMax > s.yMax + Slack)
                faults.Add($"{TextFit.Path(grow.gameObject)} grown {grow.applied:0.00}x stands at {TextFit.At(r)}, off the screen");
        }
        return faults;
    }

    private static bool Under(Transform t, Transform above)
    {
        for (var at = t.parent; at is not null; at = at.parent)
            if (at == above) return true;
        return false;
    }
}
