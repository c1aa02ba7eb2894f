namespace BananaBastion.Desktop.Window;

/// <summary>Opening a window without a display kills the process outright, so we look before we leap.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Banana Bastion needs a graphical display, and none was found (DISPLAY and WAYLAND_DISPLAY are not set). " +
        "Start it from a desktop session.";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
