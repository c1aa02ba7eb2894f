/*
 * Keeps an on/off flag that clicks, code and listeners share. Every change goes through Set, which
 * stores the flag, shows or hides the graphic's game object, then notifies if asked.
 */
namespace BananaBastion.Engine;

/// <summary>An on/off switch: a click flips it; its check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;

    /// <summary>Shown while on.</summary>
    public Graphic? graphic;
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // Setting the same state raises no event, so a listener may write the state back without
        // looping.
        if (on == value) return;
        on = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(on);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Assigning the graphic field does not update its visibility, so it is matched to the flag
        // here.
        ShowGraphic();
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.gameObject.SetActive(on);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }
}
