using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// OpenGL's glFinish, which raylib leaves out: waits until the driver has done everything asked of
/// it so far. A frame that presents nothing has no swap to wait at, so without it a software
/// driver would pile the work of many such frames onto the next one that does.
/// </summary>
internal sealed unsafe class GlFinish
{
    private readonly delegate* unmanaged<void> _finish;

    private GlFinish(delegate* unmanaged<void> finish) => _finish = finish;

    /// <summary>The system's glFinish, or null where its GL library is not found.</summary>
    public static GlFinish? TryLoad()
    {
        try
        {
            if (!SystemGl.TryLoad(out var gl) || !NativeLibrary.TryGetExport(gl, "glFinish", out var finish)) return null;
            return new GlFinish((delegate* unmanaged<void>)finish);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public void Wait() => _finish();
}
