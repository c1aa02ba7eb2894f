using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Keeps the fire button firing while it is held down: every frame of the hold presses it again, and the Kong's
/// tap limit lets through one shot per limit, so a held button fires as fast as the quickest tapping.
/// </summary>
public sealed class HeldFire : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Button? button;
    private bool held;

    protected override void Awake() => button ??= GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData) => held = true;
    public void OnPointerUp(PointerEventData eventData) => held = false;
    public void OnPointerExit(PointerEventData eventData) => held = false;

    protected override void OnDisable() => held = false;

    protected override void Update()
    {
        if (held && button is not null && button.IsInteractable()) button.onClick.Invoke();
    }
}
