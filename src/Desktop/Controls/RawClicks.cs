using System.Runtime.InteropServices;

namespace BananaBastion.Desktop.Controls;

/// <summary>
/// Counts mouse button presses and releases as the X server reports them, through its own connection listening to
/// raw input events. Raylib only keeps a button's state once per frame, so a press and a release that arrive
/// between two frames (a quick trackpad tap, a scripted click) leave no trace there; these counts still show them.
/// Where the X input extension is missing the counts stay zero and nothing else changes.
/// </summary>
public sealed unsafe class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    /// <summary>X's button numbers: 1 left, 2 middle, 3 right.</summary>
    private const int ButtonSlots = 4;

    private IntPtr display;
    private readonly int opcode;
    private readonly int[] presses = new int[ButtonSlots];
    private readonly int[] releases = new int[ButtonSlots];
    private byte* eventBuffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    private const int EventSize = 24 * 8;

    public bool listening => display != IntPtr.Zero;

    public RawClicks()
    {
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            if (XQueryExtension(display, XInputName, out opcode, out _, out _) == 0) { Close(); return; }
            byte* mask = stackalloc byte[4];
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            mask[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var eventMask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0) { Close(); return; }
            _ = XFlush(display);
        }
        catch (DllNotFoundException) { display = IntPtr.Zero; }
        catch (EntryPointNotFoundException) { Close(); }
    }

    /// <summary>Reads what the server reported since the last call; then <see cref="Presses"/> and <see cref="Releases"/> tell it.</summary>
    public void Poll()
    {
        Array.Clear(presses);
        Array.Clear(releases);
        if (!listening || eventBuffer == null) return;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            var cookie = (XGenericEventCookie*)eventBuffer;
            if (cookie->type != GenericEvent || cookie->extension != opcode || XGetEventData(display, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->data;
            if ((uint)raw->detail < ButtonSlots)
            {
                if (cookie->evtype == XI_RawButtonPress) presses[raw->detail]++;
                else if (cookie->evtype == XI_RawButtonRelease) releases[raw->detail]++;
            }
            XFreeEventData(display, cookie);
        }
    }

    /// <summary>Presses of an X button (1 left, 2 middle, 3 right) seen by the last <see cref="Poll"/>.</summary>
    public int Presses(int xButton) => presses[xButton];

    public int Releases(int xButton) => releases[xButton];

    private void Close()
    {
        if (display != IntPtr.Zero) _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    public void Dispose()
    {
        Close();
        NativeMemory.Free(eventBuffer);
        eventBuffer = null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask { public int deviceid; public int mask_len; public byte* mask; }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    // The extension's name as the C string X11 reads, so nothing is left to a string marshaller.
    private static readonly byte[] XInputName = "XInputExtension\0"u8.ToArray();

    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, byte[] name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* xevent);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
