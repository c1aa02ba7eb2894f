using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Finds the control a hint points at, afresh each time it is asked: pop-ups are made on demand and lists are made
/// again on every refresh, so a control found once may be gone the next frame. A control counts only while its screen
/// is shown and no screen opened later covers it; among the table's paths the first shown control wins, a pressable
/// one before one that is not. A path that names a part the screen does not have is a fault of the table.
/// </summary>
public sealed class TutorialTarget
{
    private const string AnyChild = "*";

    private readonly TutorialHintRow row;
    private readonly ScreenRegistry screens;
    private readonly string[][] paths;
    private readonly bool popUp;

    public TutorialTarget(TutorialHintRow row, ScreenRegistry screens)
    {
        this.row = row;
        this.screens = screens;
        paths = new string[row.parts.Count][];
        for (int i = 0; i < paths.Length; i++) paths[i] = row.parts[i].Split('/');
        popUp = !screens.HasStanding(row.screen);
    }

    /// <summary>The pointed control now; null while its screen is hidden or covered, or none of its parts shows.</summary>
    public RectTransform? Find()
    {
        var root = ScreenRoot();
        if (root is null || !root.activeInHierarchy) return null;
        var found = FindIn(root.transform, pressableOnly: true) ?? FindIn(root.transform, pressableOnly: false);
        if (found is null) return null;
        var topmost = screens.topmost;
        return topmost is null || IsUnder(found, topmost.transform) ? found : null;
    }

    /// <summary>The button of a control, when it is one the player could press now.</summary>
    public static Button? Pressable(RectTransform control)
    {
        var button = control.gameObject.GetComponent<Button>();
        return button is not null && button.isActiveAndEnabled && button.IsInteractable() ? button : null;
    }

    private GameObject? ScreenRoot()
    {
        if (!popUp) return screens.Get(row.screen);
        // The newest shown pop-up of that name is the one on top.
        var open = screens.openScreens;
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].screenName == row.screen) return open[i].gameObject;
        return null;
    }

    private RectTransform? FindIn(Transform root, bool pressableOnly)
    {
        for (int i = 0; i < paths.Length; i++)
        {
            var found = Walk(root, paths[i], 0, pressableOnly, i);
            if (found is not null) return found;
        }
        return null;
    }

    private RectTransform? Walk(Transform at, string[] path, int depth, bool pressableOnly, int pathIndex)
    {
        if (depth == path.Length) return Accepts(at, pressableOnly) ? (RectTransform)at : null;
        if (path[depth] == AnyChild)
        {
            for (int i = 0; i < at.childCount; i++)
            {
                var child = at.GetChild(i);
                if (row.except.Contains(child.gameObject.name)) continue;
                var found = Walk(child, path, depth + 1, pressableOnly, pathIndex);
                if (found is not null) return found;
            }
            return null;
        }
        var next = at.FindPart(path[depth])
            ?? throw new ContentException(TutorialHints.FileName + ".json",
                $"{TutorialHints.FileName}.json: tutorial step {row.step}: the screen '{row.screen}' has no part '{row.parts[pathIndex]}'.");
        return Walk(next, path, depth + 1, pressableOnly, pathIndex);
    }

    private static bool Accepts(Transform t, bool pressableOnly) =>
        t is RectTransform rt && t.gameObject.activeInHierarchy && (!pressableOnly || Pressable(rt) is not null);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at == ancestor) return true;
        return false;
    }
}
