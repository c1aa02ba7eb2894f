using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A section button of the gem shop: scrolls the list to bring its section into view.</summary>
public sealed class PrimeShopMenuButton : Component
{
    public const float ScrollSeconds = 0.6f;

    public Button? btn;
    public ScrollRect? scrollRect;
    public RectTransform? scrollTo;
    public GameEvent? scrollToEvent;

    protected override void Awake()
    {
        btn?.onClick.AddListener(Scroll);
        scrollToEvent?.Register(this, Scroll);
    }

    public void Scroll()
    {
        if (scrollRect is null || scrollTo is null) return;
        Vector2 target = UIExtensions.ScrollToElement(scrollRect, scrollTo);
        scrollRect.VerticalScrollTo(target.Y, ScrollSeconds).SetUpdate(true);
    }
}
