using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>A player's thumb on a list: scrolls so that an entry of it is in view before it is pressed.</summary>
public static class ListScrolling
{
    public static void ScrollIntoView(this HeadlessHost host, Component entry)
    {
        var list = entry.gameObject.GetComponentInParent<ScrollRect>();
        // A pad player has no thumb on the list: the focus scrolls it as it comes to the entry.
        if (list is null || host.Pad() is not null) return;
        host.scene.ui.UpdateLayout();
        list.normalizedPosition = UIExtensions.ScrollToElement(list, entry.rectTransform);
        host.Step(ScreenInput.Frame);
    }
}
