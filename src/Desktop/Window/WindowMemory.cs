using BananaBastion.Desktop.Launch;

namespace BananaBastion.Desktop.Window;

/// <summary>A rectangle in screen pixels: a window's or a monitor's.</summary>
public readonly record struct ScreenRect(int x, int y, int width, int height)
{
    public int Overlap(ScreenRect other, out int height)
    {
        int w = Math.Min(x + width, other.x + other.width) - Math.Max(x, other.x);
        height = Math.Min(y + this.height, other.y + other.height) - Math.Max(y, other.y);
        return w;
    }
}

/// <summary>
/// Where a remembered window goes back to. Monitors come and go between two starts, so a window kept somewhere no
/// monitor shows any more would open out of reach: it comes back centred on the primary monitor instead. Pure
/// arithmetic, so it is checked without a window.
/// </summary>
public static class WindowMemory
{
    /// <summary>How much of a window a monitor must show, each way, for the window to stay where it was.</summary>
    public const int MinVisible = 64;

    /// <summary>
    /// The rectangle to open <paramref name="saved"/> at, given the monitors now connected (the first is the primary);
    /// null when nothing usable was saved.
    /// </summary>
    public static ScreenRect? Restore(WindowPlacement? saved, IReadOnlyList<ScreenRect> monitors)
    {
        if (saved is null || saved.width < GameWindow.MinWidth || saved.height < GameWindow.MinHeight || monitors.Count == 0) return null;
        var rect = new ScreenRect(saved.x, saved.y, saved.width, saved.height);
        foreach (var m in monitors)
            if (rect.Overlap(m, out int h) >= MinVisible && h >= MinVisible) return rect;
        var primary = monitors[0];
        int width = Math.Min(rect.width, primary.width), height = Math.Min(rect.height, primary.height);
        return new ScreenRect(primary.x + (primary.width - width) / 2, primary.y + (primary.height - height) / 2, width, height);
    }
}
