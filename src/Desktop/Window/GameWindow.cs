using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Launch;
using Raylib_cs;

namespace BananaBastion.Desktop.Window;

/// <summary>Opens the portrait window and keeps its few window-level keys and states.</summary>
public static class GameWindow
{
    public const string Title = "Banana Bastion";

    /// <summary>Share of the monitor's height the window takes at its first start.</summary>
    public const float MonitorShare = 0.9f;

    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>Where the window goes back to when full screen ends: raylib keeps that to itself.</summary>
    private static ScreenRect windowed;

    /// <summary>
    /// Opens the window where it was left (<paramref name="placement"/>), or sized to the monitor the first time;
    /// <paramref name="fullscreen"/> overrides the remembered full screen. No MSAA hint: everything is drawn into the
    /// canvas texture, which multisampling of the window would not reach; vsync keeps the blit tear-free.
    /// </summary>
    public static void Open(bool hidden = false, WindowPlacement? placement = null, bool? fullscreen = null)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not quit
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (WindowMemory.Restore(placement, Monitors()) is { } rect)
        {
            Raylib.SetWindowSize(rect.width, rect.height);
            Raylib.SetWindowPosition(rect.x, rect.y);
        }
        else FitToMonitor();
        if (fullscreen ?? placement?.fullscreen ?? false) ToggleFullscreen();
    }

    private static ScreenRect[] Monitors()
    {
        var monitors = new ScreenRect[Math.Max(0, Raylib.GetMonitorCount())];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }

    public static bool isFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Full screen at the monitor's own resolution, or back to the window it was.</summary>
    public static void ToggleFullscreen()
    {
        if (!isFullscreen) windowed = CurrentRect();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>What window.json keeps of the window as it is now.</summary>
    public static WindowPlacement Placement()
    {
        bool full = isFullscreen;
        var rect = full ? windowed : CurrentRect();
        return new WindowPlacement { x = rect.x, y = rect.y, width = rect.width, height = rect.height, fullscreen = full };
    }

    private static ScreenRect CurrentRect()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorHeight = Raylib.GetMonitorHeight(monitor), monitorWidth = Raylib.GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0) return;
        var (w, h) = InitialSize(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((monitorWidth - w) / 2, (monitorHeight - h) / 2);
    }

    /// <summary>Portrait 540:960 at 90 % of the monitor's height, narrowed if the monitor is narrower still.</summary>
    public static (int width, int height) InitialSize(int monitorWidth, int monitorHeight)
    {
        float h = monitorHeight * MonitorShare;
        float w = h * Letterbox.DesignWidth / Letterbox.DesignHeight;
        if (w > monitorWidth * MonitorShare)
        {
            w = monitorWidth * MonitorShare;
            h = w * Letterbox.DesignHeight / Letterbox.DesignWidth;
        }
        return ((int)MathF.Round(w), (int)MathF.Round(h));
    }

    /// <summary>F11 toggles fullscreen at the monitor's own resolution.</summary>
    public static void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    /// <summary>
    /// The frames a second the window waits for; above the default, or 0 for no waiting at all, it stops waiting for
    /// the display's sync too.
    /// </summary>
    public static void KeepTo(int framesPerSecond)
    {
        Raylib.SetTargetFPS(framesPerSecond);
        if (framesPerSecond is <= 0 or > Engine.Time.DefaultFrameRate) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }

    public static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
