namespace BananaBastion.Desktop.Window;

/// <summary>
/// Opening a window without a display kills the process outright, so we look before we leap. On Linux the window
/// speaks X11 only: a Wayland session serves it through XWayland, which sets DISPLAY; without that it cannot open.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Banana Bastion needs a graphical display, and none was found (DISPLAY and WAYLAND_DISPLAY are not set). " +
        "Start it from a desktop session.";

    public const string WaylandOnlyMessage =
        "Banana Bastion needs X11, and this Wayland session offers no XWayland (DISPLAY is not set): install or enable XWayland and start it again.";

    /// <summary>Exit code when there is no display the window can use.</summary>
    public const int ExitCode = 2;

    public static bool HasDisplay() => Problem() is null;

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (Set("DISPLAY")) return null;
        return Set("WAYLAND_DISPLAY") ? WaylandOnlyMessage : NoDisplayMessage;
    }

    /// <summary>True where the X server's own events can be read: an X display on Linux, XWayland included.</summary>
    public static bool HasX11() => (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && Set("DISPLAY");

    private static bool Set(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
