using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Press and hold repeats a button's click: the first repeat after six waits (0.3 s with the default 0.05 s), then
/// one every wait, on real time. Holding stops the list around the button from scrolling meanwhile.
/// </summary>
public sealed class LongClick : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public double waitTime = 0.05;
    public double holdTime;
    public bool running;
    public Button? btn;
    public ScrollRect? ScrollRectParent;

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        ScrollRectParent ??= gameObject.GetComponentInParent<ScrollRect>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        running = true;
        if (ScrollRectParent is not null) ScrollRectParent.enabled = false;
        holdTime = -5 * waitTime;
    }

    public void OnPointerUp(PointerEventData eventData) => Stop();

    public void OnPointerExit(PointerEventData eventData) => Stop();

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!running) return;
        holdTime += Time.unscaledDeltaTime;
        if (holdTime < waitTime) return;
        holdTime -= waitTime;
        if (btn is not null && btn.IsInteractable()) btn.onClick.Invoke();
    }

    private void Stop()
    {
        running = false;
        if (ScrollRectParent is not null) ScrollRectParent.enabled = true;
    }
}
