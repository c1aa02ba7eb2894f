namespace BananaBastion.Engine;

/// <summary>The tints of a selectable's states, and how fast it fades between them.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    /// <summary>Scales the state colour, so tints can brighten.</summary>
    public float colorMultiplier;
    /// <summary>Seconds of real time for a fade between states.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public Color ColorFor(Selectable.SelectionState state) => state switch
    {
        Selectable.SelectionState.Highlighted => highlightedColor,
        Selectable.SelectionState.Pressed => pressedColor,
        Selectable.SelectionState.Selected => selectedColor,
        Selectable.SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}

/// <summary>
/// Base of the pressable widgets: an interactable switch (also switched off by canvas groups above), a target
/// graphic and state tints faded onto that graphic's tint multiplier. Subclasses may replace the transition.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
    public enum Transition { None, ColorTint }

    private bool interactableValue = true;
    private bool shownInteractable = true;
    private SelectionState shownState;

    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Transition transition = Transition.ColorTint;

    protected bool isPointerDown { get; private set; }
    protected bool isPointerInside { get; private set; }

    /// <summary>Whether it can be pressed; a non-interactable selectable shows its disabled tint.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            Refresh(false);
        }
    }

    /// <summary>The state shown now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => Refresh(true);

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        DoStateTransition(SelectionState.Normal, true);
    }

    // Canvas groups above can change without telling us.
    protected internal override void Update()
    {
        if (IsInteractable() != shownInteractable) Refresh(false);
    }

    private void Refresh(bool instant)
    {
        shownInteractable = IsInteractable();
        var state = currentSelectionState;
        if (!instant && state == shownState) return;
        shownState = state;
        if (isActiveAndEnabled) DoStateTransition(state, instant);
    }

    /// <summary>Shows a state: by default fades the target graphic's tint to the state's colour.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic is null) return;
        var c = colors.ColorFor(state);
        var scaled = new Color(c.r * colors.colorMultiplier, c.g * colors.colorMultiplier, c.b * colors.colorMultiplier, c.a * colors.colorMultiplier);
        targetGraphic.CrossFadeColor(scaled, instant ? 0f : colors.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData) { isPointerDown = true; Refresh(false); }
    public virtual void OnPointerUp(PointerEventData eventData) { isPointerDown = false; Refresh(false); }
    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; Refresh(false); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; Refresh(false); }
}
