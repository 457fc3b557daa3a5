using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The left mouse button's presses and releases as the X server sends them, read through a connection of our own
/// (XInput 2 raw events, which any client may watch). Raylib keeps only the button's state at each frame, so a
/// press released before the frame ends (a touchpad's tap sends both at once) never reaches it; these events do.
/// Where there is no X server or no XInput 2, it reads nothing and the game goes on as before.
/// </summary>
internal sealed unsafe partial class RawPointerButtons : IDisposable
{
    private const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1, LeftButton = 1;

    private nint _display;
    private int _opcode;

    /// <summary>A press has come and its release has not yet.</summary>
    public bool Down { get; private set; }

    private RawPointerButtons() { }

    /// <summary>A reader on the display the window is on, or null when there is none to read.</summary>
    public static RawPointerButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            var reader = new RawPointerButtons { _display = display };
            if (!reader.Watch()) { reader.Dispose(); return null; }
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private bool Watch()
    {
        if (XQueryExtension(_display, "XInputExtension", out _opcode, out _, out _) == 0) return false;
        int major = 2, minor = 2;
        if (XIQueryVersion(_display, ref major, ref minor) != 0) return false;
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(_display, XDefaultRootWindow(_display), &mask, 1) != 0) return false;
        XFlush(_display);
        return true;
    }

    /// <summary>Reads what has come since the last call: the left button's completed clicks (a press, then its release).</summary>
    public int DrainClicks()
    {
        if (_display == 0) return 0;
        int clicks = 0;
        var ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode) continue;
            if (XGetEventData(_display, cookie) == 0) continue;
            if (cookie->Head.EvType is RawButtonPress or RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == LeftButton)
            {
                if (cookie->Head.EvType == RawButtonPress) Down = true;
                else if (Down) { Down = false; clicks++; }
            }
            XFreeEventData(_display, cookie);
        }
        return clicks;
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    // Xlib's XGenericEventCookie and XIRawEvent, as laid out on 64-bit Linux: both begin with the same header.
    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public Header Head;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public Header Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, Cookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, Cookie* cookie);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
