using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// A plain X window of one colour, mapped over whatever lies at its place, as another program's
/// window or a menu would be; disposing it takes it away. Each step waits for the X server to have
/// done it, so the window under it has been painted over, and told it was exposed, by then.
/// </summary>
internal sealed class CoveringWindow : IDisposable
{
    private readonly nint _display;
    private readonly nint _window;

    private CoveringWindow(nint display, nint window)
    {
        _display = display;
        _window = window;
    }

    public static CoveringWindow Open(int x, int y, int width, int height, uint rgb)
    {
        var display = XOpenDisplay(0);
        Assert.True(display != 0, "cannot open the X display");
        var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, 0, 0, rgb);
        XMapRaised(display, window);
        XSync(display, 0);
        return new CoveringWindow(display, window);
    }

    public void Dispose()
    {
        XDestroyWindow(_display, _window);
        XSync(_display, 0);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern nint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint border, nuint borderPixel, nuint background);
    [DllImport("libX11.so.6")] private static extern int XMapRaised(nint display, nint window);
    [DllImport("libX11.so.6")] private static extern int XDestroyWindow(nint display, nint window);
    [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
}
