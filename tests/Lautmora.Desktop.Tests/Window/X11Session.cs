/*
 * Acts on a game window from outside it, through raw Xlib calls on a display connection of its own
 * that the constructor opens and Dispose closes. A caller looks a window up by its exact title
 * with FindWindow, then passes the id to Focus or AskToClose. FocusElsewhere needs no id, because
 * it makes a decoy window on first use and keeps it for later calls. Focus and close requests end
 * in XSync, so the server has handled them on return, though the game may not have reacted yet.
 */
using System.Runtime.InteropServices;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// A second client on the test's X display, doing to the game's window what a window manager and
/// the user would: giving it the keyboard focus, taking the focus away to another window, and
/// asking it to close as its title-bar button does.
/// </summary>
internal sealed unsafe class X11Session : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int RevertToParent = 2;
    private const int ClientMessage = 33;

    private readonly IntPtr _display;
    private readonly ulong _root;
    /// <summary>
    /// 0 until the first FocusElsewhere; the server never gives a window the id 0, so it can mean
    /// "not made yet".
    /// </summary>
    private ulong _decoy;

    public X11Session()
    {
        // A null name makes Xlib take the display from DISPLAY, which is why the exception quotes
        // that variable.
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display " + Environment.GetEnvironmentVariable("DISPLAY"));
        _root = XDefaultRootWindow(_display);
    }

    /// <summary>The top-level window whose title is <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title) => Find(_root, title, depth: 0);

    public void Focus(ulong window)
    {
        // The last argument, 0, is CurrentTime. RevertToParent hands the focus to the parent
        // window if this one stops being viewable.
        _ = XSetInputFocus(_display, window, RevertToParent, 0);
        _ = XSync(_display, 0);
    }

    /// <summary>Maps a small window of our own and gives it the focus, as switching to another program does.</summary>
    public void FocusElsewhere()
    {
        if (_decoy == 0)
        {
            _decoy = XCreateSimpleWindow(_display, _root, 0, 0, 40, 40, 0, 0, 0);
            _ = XMapWindow(_display, _decoy);
            _ = XSync(_display, 0);
            // XSync only shows that the server has the map request. A window that is not yet
            // viewable cannot take the focus (X answers with an error), and a window manager may
            // map it a little later.
            Thread.Sleep(200);
        }
        Focus(_decoy);
    }

    /// <summary>The window manager's close request (WM_DELETE_WINDOW), which the title-bar button sends.</summary>
    public void AskToClose(ulong window)
    {
        var ev = new XClientMessageEvent
        {
            type = ClientMessage,
            window = window,
            message_type = XInternAtom(_display, "WM_PROTOCOLS", 0),
            format = 32,
        };
        // Format 32 data still travels through Xlib as C longs, so the atom fills one whole
        // element of the long array.
        ev.data[0] = (long)XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        // Xlib treats the pointer as a full XEvent union, 24 longs or 192 bytes on 64-bit, which
        // is larger than the client message struct. Passing the struct alone would let it read
        // past the end.
        var buffer = stackalloc byte[192];
        *(XClientMessageEvent*)buffer = ev;
        // With an empty event mask the event goes to the client that created the window, here the
        // game.
        _ = XSendEvent(_display, window, 0, 0, (IntPtr)buffer);
        _ = XSync(_display, 0);
    }

    public void Dispose()
    {
        // The decoy goes first, since destroying it needs the connection that the next call
        // closes.
        if (_decoy != 0) _ = XDestroyWindow(_display, _decoy);
        _ = XCloseDisplay(_display);
    }

    /// <summary>
    /// Depth-first search that tests a window's own title before its children. The root is depth 0
    /// and windows at depth 4 are still compared but not opened further, which leaves room for a
    /// window manager that wraps the game's window in frames.
    /// </summary>
    private ulong Find(ulong window, string title, int depth)
    {
        if (XFetchName(_display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var text = Marshal.PtrToStringUTF8(name);
            // PtrToStringUTF8 has already copied the text, so Xlib's buffer can be released before
            // either outcome of the comparison.
            _ = XFree(name);
            if (text == title) return window;
        }
        if (depth > 3) return 0;
        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find(((ulong*)children)[i], title, depth + 1);
                if (found != 0) return found;
            }
        }
        finally
        {
            // Runs on the early return of a match too, so each level of the recursion frees its
            // own child list.
            if (children != IntPtr.Zero) _ = XFree(children);
        }
        return 0;
    }

    /// <summary>
    /// Must match the C struct field by field: Xlib reads it by offset, and ulong and long stand
    /// for C's 8-byte longs on 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public ulong serial;
        public int send_event;
        public IntPtr display;
        public ulong window;
        public ulong message_type;
        public int format;
        public fixed long data[5];
    }

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(Lib)] private static extern ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);
    [DllImport(Lib)] private static extern int XMapWindow(IntPtr display, ulong window);
    [DllImport(Lib)] private static extern int XDestroyWindow(IntPtr display, ulong window);
    [DllImport(Lib)] private static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);
    [DllImport(Lib)] private static extern int XSync(IntPtr display, int discard);
#pragma warning disable CA2101 // atom names are ASCII; the default marshalling on Linux is UTF-8
    [DllImport(Lib)] private static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
#pragma warning restore CA2101
    [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, IntPtr ev);
}
