using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Shows parts of the window's back buffer on screen and leaves the buffer as it was (GLX's
/// MESA_copy_sub_buffer), where the driver is a software rasteriser. There, copying the cached
/// picture over the whole back buffer and handing the whole of it to the display is most of a
/// frame's cost, and a frame that changes a few areas need only draw and show those. Not used with
/// a graphics card: a whole frame costs it little, and a swap keeps in step with the display.
/// </summary>
internal sealed unsafe class WindowAreas
{
    private const int GlxScreen = 0x800C;
    private const int RendererAccelerated = 0x8186;
    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private readonly nint _display, _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> _readPixels;

    private WindowAreas(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy,
        delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
        _readPixels = readPixels;
    }

    /// <summary>
    /// The current window's, when it is drawn by a software rasteriser that offers the extension;
    /// null (the window shows whole frames) anywhere else: another system, a graphics card, an older
    /// driver.
    /// </summary>
    public static WindowAreas? TryLoad()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            if (!SystemGl.TryLoad(out var gl)) return null;
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var currentDrawable)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var currentContext)
                || !NativeLibrary.TryGetExport(gl, "glXQueryContext", out var queryContext)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
                || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup)
                || !NativeLibrary.TryGetExport(gl, "glReadPixels", out var readPixels))
                return null;
            nint display = ((delegate* unmanaged<nint>)currentDisplay)();
            nint drawable = ((delegate* unmanaged<nint>)currentDrawable)();
            nint context = ((delegate* unmanaged<nint>)currentContext)();
            if (display == 0 || drawable == 0 || context == 0) return null;
            int screen = 0;
            ((delegate* unmanaged<nint, nint, int, int*, int>)queryContext)(display, context, GlxScreen, &screen);
            var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen)) ?? "";
            if (!Offers(extensions, "GLX_MESA_copy_sub_buffer") || !Offers(extensions, "GLX_MESA_query_renderer")) return null;
            var find = (delegate* unmanaged<byte*, void*>)lookup;
            void* query, copy;
            fixed (byte* name = "glXQueryCurrentRendererIntegerMESA\0"u8) query = find(name);
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = find(name);
            if (query == null || copy == null) return null;
            uint accelerated = 1;
            if (((delegate* unmanaged<int, uint*, int>)query)(RendererAccelerated, &accelerated) == 0 || accelerated != 0) return null;
            return new WindowAreas(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy,
                (delegate* unmanaged<int, int, int, int, int, int, void*, void>)readPixels);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>True when the space-separated list names the extension (not only one whose name starts with it).</summary>
    internal static bool Offers(string extensions, string name)
    {
        foreach (var range in extensions.AsSpan().Split(' '))
            if (extensions.AsSpan()[range].SequenceEqual(name)) return true;
        return false;
    }

    /// <summary>
    /// True when the window's back buffer is the given size. The buffer takes the window's new size
    /// only at a swap, and showing an area outside it would ask for pixels it does not have. Read
    /// back twice at its corner, over different contents: a pixel outside the buffer is not read,
    /// so it keeps what was there before.
    /// </summary>
    public bool Holds(int width, int height)
    {
        uint* a = stackalloc uint[4];
        uint* b = stackalloc uint[4];
        for (int i = 0; i < 4; i++)
        {
            a[i] = 0;
            b[i] = uint.MaxValue;
        }
        _readPixels(width - 1, height - 1, 2, 2, GlRgba, GlUnsignedByte, a);
        _readPixels(width - 1, height - 1, 2, 2, GlRgba, GlUnsignedByte, b);
        // Rows count from the bottom: the corner pixel, the one right of it, the one above it.
        return a[0] == b[0] && a[1] != b[1] && a[2] != b[2];
    }

    /// <summary>Shows the area of the back buffer (window pixels from the top left), once what was drawn into it is done.</summary>
    public void Show(in Box area, int windowHeight)
    {
        int x = (int)area.X0, y = (int)area.Y0, w = (int)area.X1 - x, h = (int)area.Y1 - y;
        if (w <= 0 || h <= 0) return;
        // GLX counts rows from the bottom.
        _copy(_display, _drawable, x, windowHeight - y - h, w, h);
    }
}
