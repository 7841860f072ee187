using System.Runtime.InteropServices;

namespace Inkblade.Tests;

/// <summary>
/// Asks a top-level X11 window to close, as a window manager's close button does: a WM_DELETE_WINDOW
/// message. A virtual display has no window manager to send it.
/// </summary>
internal static partial class WindowCloser
{
    private const int ClientMessage = 33;

    /// <summary>Sends the request to the first top-level window whose title holds <paramref name="title"/>; false if there is none.</summary>
    public static bool Close(string title)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            return false;
        try
        {
            if (Find(display, title) is not { } window)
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

    private static nuint? Find(nint display, string title)
    {
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out var name) == 0 || name == 0)
                    continue;
                var text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text?.Contains(title, StringComparison.Ordinal) == true)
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
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
