using BananaBastion.Desktop.Canvas;
using Raylib_cs;

namespace BananaBastion.Desktop.Window;

/// <summary>Opens the portrait window and keeps its few window-level keys and states.</summary>
public static class GameWindow
{
    public const string Title = "Banana Bastion";

    /// <summary>Share of the monitor's height the window takes at start.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>
    /// Opens the window sized to the monitor. No MSAA hint: everything is drawn into the canvas texture, which
    /// multisampling of the window would not reach; vsync keeps the blit tear-free.
    /// </summary>
    public static void Open(bool hidden = false)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not quit
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor();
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
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
    }

    public static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
