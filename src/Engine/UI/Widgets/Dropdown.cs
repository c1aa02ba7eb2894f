/*
 * Keeps a chosen index into a list of options and builds the pop-up list from scratch each time it
 * opens. A click toggles between Show and Hide; picking an item sets value, which goes through Set
 * to update the caption and tell listeners, and then hides the list. The blocker and list hang
 * under the topmost rect rather than under this object, so Hide has to remove them, also when the
 * drop-down is disabled. Code that edits options directly must call RefreshShownValue itself.
 */
using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A drop-down list: shows the chosen option in <see cref="captionText"/>; a click opens a list of the options on top
/// of its canvas, with a see-through blocker behind it that closes the list when tapped.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>One entry of the list.</summary>
    public sealed class OptionData
    {
        public string text;
        public Sprite? image;
        public OptionData(string text, Sprite? image = null) { this.text = text; this.image = image; }
    }

    /// <summary>
    /// Set keeps this within options, but entries removed directly from the public list can leave
    /// it past the end; the caption is then blank.
    /// </summary>
    private int index;
    /// <summary>
    /// Show fills both and Hide clears both; a non-null list is what counts as open.
    /// </summary>
    private GameObject? blocker, list;

    public readonly List<OptionData> options = new();
    public readonly UIEvent<int> onValueChanged = new();
    public Label? captionText;
    public Image? captionImage;
    /// <summary>Height of one entry of the open list; 0 uses the drop-down's own height.</summary>
    public float itemHeight;
    public Color listColor = Color.white;
    public Color itemTextColor = Color.black;

    /// <summary>The open list, while it is shown.</summary>
    public GameObject? listObject => list;
    public bool isExpanded => list is not null;

    public int value
    {
        get => index;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    private void Set(int input, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; with none the index is 0.
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        // The caption is refreshed even for the same index, as the option behind it may have
        // changed, but listeners are not called.
        if (v == index) { RefreshShownValue(); return; }
        index = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written directly rather than through Set, so clearing raises no onValueChanged.
        index = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and picture in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = index < options.Count ? options[index] : null;
        if (captionText is not null) captionText.text = option?.text ?? "";
        if (captionImage is not null) captionImage.sprite = option?.image;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (isExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list below the drop-down (above it when there is no room below).</summary>
    public void Show()
    {
        if (isExpanded || options.Count == 0) return;
        var root = RootOf(rectTransform);

        blocker = new GameObject("Blocker", root);
        blocker.rectTransform.Stretch();
        blocker.AddComponent<Image>(i => i.color = Color.clear);
        blocker.AddComponent<Button>(b => b.transition = Transition.None).onClick.AddListener(Hide);

        var own = rectTransform.worldRect;
        Matrix3x2.Invert(root.localToWorldMatrix, out var worldToRoot);
        var rootRect = root.rect;
        float h = itemHeight > 0 ? itemHeight : own.height;
        float total = h * options.Count;
        // World y grows upwards from 0 at the bottom: with the lower edge at 200 and entries 40
        // high, four options (160) fit below, while six (240) open above.
        bool below = own.yMin - total >= 0;

        list = new GameObject("Dropdown List", root);
        var lrt = list.rectTransform;
        lrt.anchorMin = lrt.anchorMax = Vector2.Zero;
        // The pivot is the list's top-left corner when it opens below and its bottom-left when
        // above, so it grows away from the drop-down.
        lrt.pivot = new Vector2(0, below ? 1 : 0);
        lrt.sizeDelta = new Vector2(own.width, total);
        var corner = Vector2.Transform(new Vector2(own.xMin, below ? own.yMin : own.yMax), worldToRoot);
        // Anchors sit at the root's lower-left corner but corner is measured from the root's
        // pivot, so the rect's min is taken off: with min (-400, -300), a corner at (-100, 50)
        // becomes (300, 350).
        lrt.anchoredPosition = corner - rootRect.min;
        list.AddComponent<Image>(i => i.color = listColor);
        list.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandHeight = false;
        });

        float fontSize = captionText?.fontSize ?? h * 0.5f;
        for (int i = 0; i < options.Count; i++)
        {
            // A copy for each pass: the click handler runs after the loop, when the shared i has
            // already reached options.Count.
            int chosen = i;
            var item = new GameObject("Item " + i + ": " + options[i].text, lrt);
            item.AddComponent<LayoutElement>(e => e.preferredHeight = h);
            item.AddComponent<Image>(img => img.color = i == index ? new Color(0.85f, 0.85f, 0.85f) : Color.white);
            // Listeners hear of the new value before the list closes; picking the current option
            // only closes it.
            item.AddComponent<Button>().onClick.AddListener(() => { value = chosen; Hide(); });
            var label = new GameObject("Label", item.rectTransform);
            label.rectTransform.Stretch();
            label.AddComponent<Label>(l =>
            {
                l.text = options[chosen].text;
                l.fontSize = fontSize;
                l.color = itemTextColor;
                l.alignment = TextAnchor.MiddleLeft;
                l.raycastTarget = false;
            });
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (blocker is not null) scene.Destroy(blocker);
        if (list is not null)
        {
            list.SetActive(false);
            scene.Destroy(list);
        }
        if (blocker is not null) blocker.SetActive(false);
        // Clearing the fields makes a second Hide harmless, as when a listener disables the
        // drop-down during a pick.
        blocker = list = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private static RectTransform RootOf(RectTransform rt)
    {
        // Climbs until the parent is no RectTransform; a rect without such a parent is its own
        // root.
        var root = rt;
        while (root.parent is RectTransform p) root = p;
        return root;
    }
}
