using System.Runtime.InteropServices;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// Moves the keyboard focus of an X display between the game's window and a small window of
/// its own, as a person switching to another program would (the test display has no window
/// manager to do it); and tells where a window really is on the display, whatever the program
/// believes.
/// </summary>
public sealed class XFocus : IDisposable
{
    private const int RevertToParent = 2;

    /// <summary>Xlib ends the process on a protocol error by default; a test only wants to know.</summary>
    private static readonly XErrorHandler IgnoreErrors = (_, _) => 0;

    private readonly IntPtr _display;
    private readonly IntPtr _other;

    public XFocus(string displayName)
    {
        XSetErrorHandler(IgnoreErrors);
        _display = XOpenDisplay(displayName);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open X display {displayName}");
        }

        var root = XDefaultRootWindow(_display);
        _other = XCreateSimpleWindow(_display, root, 0, 0, 16, 16, 0, UIntPtr.Zero, UIntPtr.Zero);
        XMapWindow(_display, _other);
        XSync(_display, false);
    }

    /// <summary>The first top-level window whose name is <paramref name="title"/>, or zero.</summary>
    public IntPtr FindWindow(string title) => Find(XDefaultRootWindow(_display), title);

    public void FocusOther() => Focus(_other);

    /// <summary>The window's place on the display and its size, as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Bounds(IntPtr window)
    {
        XGetGeometry(_display, window, out var root, out _, out _, out var width, out var height, out _, out _);
        XTranslateCoordinates(_display, window, root, 0, 0, out var x, out var y, out _);
        return (x, y, (int)width, (int)height);
    }

    public void Focus(IntPtr window)
    {
        XSetInputFocus(_display, window, RevertToParent, IntPtr.Zero);
        XSync(_display, false);
    }

    public void Dispose()
    {
        XDestroyWindow(_display, _other);
        XCloseDisplay(_display);
    }

    private IntPtr Find(IntPtr window, string title)
    {
        if (XFetchName(_display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var found = Marshal.PtrToStringAnsi(name) == title;
            XFree(name);
            if (found)
            {
                return window;
            }
        }

        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var match = Find(Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
                if (match != IntPtr.Zero)
                {
                    return match;
                }
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }

        return IntPtr.Zero;
    }

    private delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, UIntPtr borderPixel, UIntPtr background);

    [DllImport("libX11.so.6")]
    private static extern int XMapWindow(IntPtr display, IntPtr window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(IntPtr display, IntPtr window);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern bool XTranslateCoordinates(IntPtr display, IntPtr source, IntPtr destination, int sourceX, int sourceY, out int x, out int y, out IntPtr child);
}
