using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few functions raylib leaves out.</summary>
internal static class SystemGl
{
    /// <summary>Loads the library (libGL on Linux and BSD, opengl32 on Windows, the OpenGL framework on macOS); false where it is not found.</summary>
    public static bool TryLoad(out nint library)
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }
}
