using System.Runtime.InteropServices;

namespace Inkblade.Tests;

/// <summary>
/// Asks a top-level X11 window to close, as a window manager's close button does: a WM_DELETE_WINDOW
/// message. A virtual display has no window manager to send it.
/// </summary>
internal static partial class WindowCloser
{
    private const int ClientMessage = 33;
    private const nuint Cardinal = 6;

    /// <summary>Sends the request to the top-level window of the process <paramref name="processId"/>; false if it has none.</summary>
    public static bool Close(int processId)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            return false;
        try
        {
            if (Find(display, processId) is not { } window)
                return false;
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            XSendEvent(display, window, 0, 0, ref message);
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    // Other tests' windows may share the display: the one to close is told by the process that owns it.
    private static nuint? Find(nint display, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0)
            return null;
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (OwnerOf(display, window, pidAtom) == processId)
                    return window;
            }
            return null;
        }
        finally
        {
            if (children != 0)
                XFree(children);
        }
    }

    private static long OwnerOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
            return -1;
        // 32-bit items come back one to a C long.
        var pid = format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        XFree(data);
        return pid;
    }

    // XClientMessageEvent inside the 192-byte XEvent union, with 32-bit data.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
