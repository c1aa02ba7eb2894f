using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A menu button's look for the menu events: the selected one opaque, the others a little faded, a locked one
/// faded further and not pressable. Fades are set at once, whatever the time scale.
/// </summary>
public sealed class MenuButton : Component
{
    public const float Selected = 1f, NotSelected = 0.7f, Locked = 0.4f;

    /// <summary>1 selected, 0 not selected.</summary>
    public int status;
    public Button? btn;
    public Graphic[] graphics = [];

    protected override void Awake() => Find();

    // The menu events reach hidden buttons too, before they ever woke.
    private void Find()
    {
        btn ??= GetComponent<Button>();
        if (graphics.Length == 0) graphics = gameObject.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();
    }

    /// <summary>Selected: opaque, if it can be pressed.</summary>
    public void EnableButton()
    {
        status = 1;
        if (pressable) Fade(Selected);
    }

    public void NotSelect()
    {
        status = 0;
        if (pressable) Fade(NotSelected);
    }

    /// <summary>Locked: not pressable, faded.</summary>
    public void DeactivateButton()
    {
        if (btn is not null) btn.interactable = false;
        Fade(Locked);
    }

    /// <summary>Faded, but still pressable.</summary>
    public void DisableButton() => Fade(Locked);

    public void ActivateButton()
    {
        if (btn is not null) btn.interactable = true;
        if (status == 1) EnableButton();
        else NotSelect();
    }

    private bool pressable
    {
        get
        {
            Find();
            return btn is null || btn.interactable;
        }
    }

    private void Fade(float alpha)
    {
        Find();
        foreach (var g in graphics) g.CrossFadeAlpha(alpha, 0f, true);
    }
}
