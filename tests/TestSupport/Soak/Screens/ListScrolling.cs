using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>A player's thumb on a list: scrolls so that an entry of it is in view before it is pressed.</summary>
public static class ListScrolling
{
    public static void ScrollIntoView(this HeadlessHost host, Component entry)
    {
        var list = entry.gameObject.GetComponentInParent<ScrollRect>();
        if (list is null) return;
        host.scene.ui.UpdateLayout();
        list.normalizedPosition = UIExtensions.ScrollToElement(list, entry.rectTransform);
        host.Step(ScreenInput.Frame);
    }
}
