using System.Runtime.InteropServices;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// The X server's own left-button presses and releases, read through XInput2 raw events on a second display
/// connection. Raylib's polled mouse state keeps only the button's level at each poll, so a press and its release
/// that arrive in one poll (a touchpad tap, a fast click) leave no trace there; the raw events keep every one, in
/// order. Raw events come from the whole screen, so the caller decides whether the pointer was over its window.
/// Null from <see cref="TryOpen"/> where there is no X display, no libXi or no XInput 2.
/// </summary>
internal sealed partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    // x86-64 layouts: XEvent is 24 longs; XGenericEventCookie: type 0, extension 32, evtype 36, data 48;
    // XIRawEvent: detail at 56.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;
    private bool _disposed;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Opens the reader, or null (with the reason) where raw button events cannot be had.</summary>
    public static X11RawButtons? TryOpen(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = "the X display could not be opened";
                return null;
            }

            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _))
            {
                XCloseDisplay(display);
                reason = "the X server has no XInput extension";
                return null;
            }

            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                reason = "the X server has no XInput 2";
                return null;
            }

            var reader = new X11RawButtons(display, opcode);
            reader.Select();
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 or libXi is missing (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>
    /// Every left-button edge that arrived since the last call, oldest first (true: pressed). Never blocks.
    /// </summary>
    public void Read(List<bool> edges)
    {
        if (_disposed)
        {
            return;
        }

        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode)
            {
                continue;
            }

            if (!XGetEventData(_display, _event))
            {
                continue;
            }

            try
            {
                int type = Marshal.ReadInt32(_event, CookieEvType);
                IntPtr data = Marshal.ReadIntPtr(_event, CookieData);
                if (data != IntPtr.Zero && (type == XIRawButtonPress || type == XIRawButtonRelease)
                    && Marshal.ReadInt32(data, RawDetail) == LeftButton)
                {
                    edges.Add(type == XIRawButtonPress);
                }
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private void Select()
    {
        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the two raw button bits set.
        byte[] bits = new byte[4];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        IntPtr maskBits = Marshal.AllocHGlobal(bits.Length);
        IntPtr mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.Copy(bits, 0, maskBits, bits.Length);
            Marshal.WriteInt32(mask, 0, XIAllMasterDevices);
            Marshal.WriteInt32(mask, 4, bits.Length);
            Marshal.WriteIntPtr(mask, 8, maskBits);
            XISelectEvents(_display, XDefaultRootWindow(_display), mask, 1);
            XFlush(_display);
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(maskBits);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, IntPtr masks, int count);
}
