using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The gamepad's focus on one screen: the buttons a player could press there, in the screen's focus order, and the
/// one focused now. A button counts while it is shown, pressable and a tap on its middle reaches it (so a blocking
/// hint leaves only its control), or while it lies in a scroll list, which scrolls it into view when it is focused.
/// After the screen's own come the buttons of the screens under it that a tap still reaches (the menu bar beside a
/// menu), in reading order.
/// </summary>
public sealed class PadFocus
{
    private readonly List<Selectable> order = new(), beside = new();
    private readonly Func<Selectable, bool> usable, besideUsable;

    public PadFocus()
    {
        usable = Usable;
        besideUsable = BesideUsable;
    }

    /// <summary>What lies under the screen; its buttons a tap reaches follow the screen's own. Null: nothing.</summary>
    private Transform? under;

    /// <summary>The screen the focus moves on; null: none.</summary>
    public Transform? root { get; private set; }
    /// <summary>The focused button; null while none is.</summary>
    public Button? focused { get; private set; }

    /// <summary>The buttons in focus order, as last gathered.</summary>
    public IReadOnlyList<Selectable> buttons => order;

    /// <summary>
    /// Moves the focus onto another screen, focusing nothing on it yet; the buttons of <paramref name="below"/> (the
    /// canvas under it) that a tap reaches follow its own.
    /// </summary>
    public void SetRoot(Transform? screen, Transform? below = null)
    {
        root = screen;
        under = below == screen ? null : below;
        focused = null;
        order.Clear();
    }

    /// <summary>Gathers the screen's buttons in focus order now.</summary>
    public IReadOnlyList<Selectable> Gather()
    {
        if (root is null || !EngineObject.Exists(root.gameObject))
        {
            order.Clear();
            return order;
        }
        FocusList.Collect(root, order, usable);
        if (under is not null && EngineObject.Exists(under.gameObject))
        {
            FocusList.Collect(under, beside, besideUsable);
            order.AddRange(beside);
        }
        return order;
    }

    /// <summary>Focuses the first button of the screen; false when it has none.</summary>
    public bool First()
    {
        Gather();
        Focus(order.Count > 0 ? (Button)order[0] : null);
        return focused is not null;
    }

    /// <summary>Moves the focus <paramref name="steps"/> buttons on (back when negative), round the end of the order.</summary>
    public void Move(int steps)
    {
        Gather();
        if (order.Count == 0) { Focus(null); return; }
        int at = focused is null ? -1 : order.IndexOf(focused);
        int next = at < 0 ? (steps > 0 ? 0 : order.Count - 1) : ((at + steps) % order.Count + order.Count) % order.Count;
        Focus((Button)order[next]);
    }

    /// <summary>Focuses <paramref name="button"/> (null: nothing), scrolling it into view when it lies in a list.</summary>
    public void Focus(Button? button)
    {
        focused = button;
        if (button is not null) ScrollIntoView(button);
    }

    /// <summary>Lets go of a focused button that is gone, hidden, greyed or no longer on the screen; true when it did.</summary>
    public bool DropLost()
    {
        if (focused is null) return false;
        if (EngineObject.Exists(focused) && focused.isActiveAndEnabled && focused.IsInteractable()
            && (root is not null && Under(focused.transform, root) || under is not null && Under(focused.transform, under))) return false;
        focused = null;
        return true;
    }

    private static bool Usable(Selectable s) =>
        s is Button button && button.IsInteractable() && button.GetComponent<TutorialButton>() is null
        && (ButtonPress.Reachable(button) || button.GetComponentInParent<ScrollRect>() is not null);

    private bool BesideUsable(Selectable s) =>
        s is Button button && !Under(button.transform, root!) && button.IsInteractable() && button.GetComponent<TutorialButton>() is null
        && ButtonPress.Reachable(button);

    private static bool Under(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at == root) return true;
        return false;
    }

    /// <summary>Shifts the lists around <paramref name="button"/> so that the whole of it shows in each one's window.</summary>
    private static void ScrollIntoView(Button button)
    {
        for (var scroll = button.GetComponentInParent<ScrollRect>(); scroll is not null; scroll = scroll.transform.parent?.gameObject.GetComponentInParent<ScrollRect>())
        {
            if (scroll.content is not { } content || content.parent is not RectTransform holder) continue;
            button.gameObject.scene.ui.UpdateLayout();
            var view = (scroll.viewport ?? scroll.rectTransform).worldRect;
            var shown = button.rectTransform.worldRect;
            float dx = 0f, dy = 0f;
            if (scroll.horizontal)
            {
                if (shown.xMax > view.xMax) dx = view.xMax - shown.xMax;
                if (shown.xMin + dx < view.xMin) dx = view.xMin - shown.xMin;
            }
            if (scroll.vertical)
            {
                if (shown.yMax > view.yMax) dy = view.yMax - shown.yMax;
                if (shown.yMin + dy < view.yMin) dy = view.yMin - shown.yMin;
            }
            if (dx == 0f && dy == 0f) continue;
            var at = shown.center;
            var local = holder.ScreenToLocal(at + new System.Numerics.Vector2(dx, dy)) - holder.ScreenToLocal(at);
            scroll.StopMovement();
            content.anchoredPosition += local;
        }
    }
}
