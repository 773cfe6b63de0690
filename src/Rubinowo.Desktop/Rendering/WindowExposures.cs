using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Hears from the X server when the window's pixels on screen were lost: another window over it
/// went away, or it was mapped again (restored from the task bar, back from another workspace).
/// Where no compositor keeps a window's pixels, the window shows what it last presented only until
/// then; a window that presents nothing while nothing changes must present its picture again. The
/// events come on a connection of its own, so the event mask raylib's window system asked for on its
/// connection stays as it was (each connection has its own).
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const int Expose = 12, MapNotify = 19;
    private const long ExposureMask = 1L << 15, StructureNotifyMask = 1L << 17;
    private const nint Cardinal = 6;
    /// <summary>An X event is 24 longs.</summary>
    private const int EventLongs = 24;
    /// <summary>How deep under the root the window is looked for: a window manager puts it in a frame of its own.</summary>
    private const int SearchDepth = 3;

    private nint _display;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, long*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, int> _close;

    private WindowExposures(nint display, delegate* unmanaged<nint, int> pending, delegate* unmanaged<nint, long*, int> nextEvent,
        delegate* unmanaged<nint, int> close)
    {
        _display = display;
        _pending = pending;
        _nextEvent = nextEvent;
        _close = close;
    }

    /// <summary>The X window the events are heard for.</summary>
    public nint Window { get; private init; }

    /// <summary>
    /// Listens for the X window of this process (the one whose _NET_WM_PID is <paramref name="processId"/>);
    /// null on another system, without Xlib, without a display, or when no such window is found.
    /// </summary>
    public static WindowExposures? TryOpen(int processId)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
            var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)
                NativeLibrary.GetExport(x11, "XSetErrorHandler");
            var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
            var selectInput = (delegate* unmanaged<nint, nint, long, int>)NativeLibrary.GetExport(x11, "XSelectInput");
            var search = new WindowSearch(x11, processId);
            nint display = openDisplay(null);
            if (display == 0) return null;
            // Xlib's own error handler ends the process; a window closed while the tree is read
            // would do it. Raylib's window system sets its own the same way, around its own calls.
            var previous = setErrorHandler(&IgnoreError);
            nint window;
            try
            {
                window = search.Find(display);
                if (window != 0) selectInput(display, window, ExposureMask | StructureNotifyMask);
                sync(display, 0);
            }
            finally
            {
                setErrorHandler(previous);
            }
            if (window == 0)
            {
                close(display);
                return null;
            }
            return new WindowExposures(display, (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending"),
                (delegate* unmanaged<nint, long*, int>)NativeLibrary.GetExport(x11, "XNextEvent"), close)
            { Window = window };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Takes any error (the display and the error are not looked at) and goes on.</summary>
    [UnmanagedCallersOnly]
    private static int IgnoreError(nint _, nint _1) => 0;

    /// <summary>
    /// Reads the events that arrived since the last call; true when any of them says the window's
    /// pixels on screen were lost (exposed, or mapped again). Reads without waiting.
    /// </summary>
    public bool TakeExposed()
    {
        if (_display == 0) return false;
        long* e = stackalloc long[EventLongs];
        bool exposed = false;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, e);
            int type = *(int*)e;
            exposed |= type is Expose or MapNotify;
        }
        return exposed;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _close(_display);
        _display = 0;
    }

    /// <summary>Finds a process's window among the root's children and theirs by the _NET_WM_PID the window system sets.</summary>
    private readonly struct WindowSearch(nint x11, int processId)
    {
        private readonly delegate* unmanaged<nint, nint> _root = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        private readonly delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int> _queryTree =
            (delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        private readonly delegate* unmanaged<nint, byte*, int, nint> _internAtom = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(x11, "XInternAtom");
        private readonly delegate* unmanaged<nint, nint, nint, long, long, int, nint, nint*, int*, ulong*, ulong*, byte**, int> _getProperty =
            (delegate* unmanaged<nint, nint, nint, long, long, int, nint, nint*, int*, ulong*, ulong*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
        private readonly delegate* unmanaged<void*, int> _free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        public nint Find(nint display)
        {
            nint pid;
            // Only if it exists: without it no window has the property.
            fixed (byte* name = "_NET_WM_PID\0"u8) pid = _internAtom(display, name, 1);
            return pid == 0 ? 0 : Find(display, _root(display), pid, SearchDepth);
        }

        private nint Find(nint display, nint parent, nint pidAtom, int depth)
        {
            nint root, up;
            nint* children;
            uint count;
            if (_queryTree(display, parent, &root, &up, &children, &count) == 0) return 0;
            nint found = 0;
            for (uint i = 0; i < count && found == 0; i++)
                if (OwnedByProcess(display, children[i], pidAtom)) found = children[i];
            for (uint i = 0; i < count && found == 0 && depth > 1; i++) found = Find(display, children[i], pidAtom, depth - 1);
            if (children != null) _free(children);
            return found;
        }

        private bool OwnedByProcess(nint display, nint window, nint pidAtom)
        {
            nint type;
            int format;
            ulong items, after;
            byte* value = null;
            if (_getProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &value) != 0) return false;
            // A property of 32-bit items comes as longs.
            bool owned = value != null && type == Cardinal && format == 32 && items == 1 && *(long*)value == processId;
            if (value != null) _free(value);
            return owned;
        }
    }
}
