using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// OpenGL's glClipControl, which raylib leaves out: with the origin set to the upper left, a render
/// texture is drawn top row first exactly as the window's own buffer is, so a picture cached there
/// has the very pixels drawing on the window gives, ties on pixel centres included. Found through
/// the system's GL library where the driver offers it (OpenGL 4.5 or ARB_clip_control); without it
/// the batch flips the projection instead, which can differ by a pixel row where an edge falls
/// exactly on pixel centres.
/// </summary>
internal sealed unsafe class ClipControl
{
    private const uint LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E, GlVersion = 0x1F02, GlExtensions = 0x1F03;

    private readonly delegate* unmanaged<uint, uint, void> _clipControl;

    private ClipControl(delegate* unmanaged<uint, uint, void> clipControl) => _clipControl = clipControl;

    /// <summary>The function of the current context, or null when the driver or the system does not offer it.</summary>
    public static ClipControl? TryLoad()
    {
        try
        {
            void* lookup = null, getString = null;
            string? lookupName = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "glXGetProcAddressARB"
                : OperatingSystem.IsWindows() ? "wglGetProcAddress" : null;
            if (lookupName is null || !SystemGl.TryLoad(out var gl)) return null;
            if (NativeLibrary.TryGetExport(gl, lookupName, out var p)) lookup = (void*)p;
            if (NativeLibrary.TryGetExport(gl, "glGetString", out var q)) getString = (void*)q;
            if (lookup == null || getString == null || !Offered((delegate* unmanaged<uint, byte*>)getString)) return null;
            var name = "glClipControl\0"u8;
            void* function;
            fixed (byte* n = name) function = ((delegate* unmanaged<byte*, void*>)lookup)(n);
            return function == null ? null : new ClipControl((delegate* unmanaged<uint, uint, void>)function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>True for OpenGL 4.5 or later, or an extension list naming ARB_clip_control.</summary>
    private static bool Offered(delegate* unmanaged<uint, byte*> getString)
    {
        var version = Marshal.PtrToStringAnsi((nint)getString(GlVersion)) ?? "";
        int dot = version.IndexOf('.');
        if (dot > 0 && int.TryParse(version.AsSpan(0, dot), out int major) && dot + 1 < version.Length && char.IsDigit(version[dot + 1]))
        {
            int minor = version[dot + 1] - '0';
            if (major > 4 || major == 4 && minor >= 5) return true;
        }
        var extensions = Marshal.PtrToStringAnsi((nint)getString(GlExtensions));
        return extensions?.Contains("GL_ARB_clip_control", StringComparison.Ordinal) == true;
    }

    /// <summary>Draws with the origin at the upper left (true) or back at OpenGL's usual lower left.</summary>
    public void UpperLeftOrigin(bool upperLeft) => _clipControl(upperLeft ? UpperLeft : LowerLeft, NegativeOneToOne);
}
