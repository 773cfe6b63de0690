using System.Runtime.InteropServices;

namespace Rubinowo.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own error lines to the console while the audio device
/// is opened: on a machine without a sound card it prints dozens, and the game already says in one
/// log line that it runs silent. Anywhere else, or if the library is not there, it does nothing.
/// </summary>
internal readonly unsafe struct AlsaQuiet : IDisposable
{
    private readonly delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int> _setHandler;

    private AlsaQuiet(delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int> setHandler) =>
        _setHandler = setHandler;

    public static AlsaQuiet Start()
    {
        if (!OperatingSystem.IsLinux()) return default;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return default;
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return default;
            var set = (delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
            set(&Ignore);
            return new AlsaQuiet(set);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    // ALSA's handler takes a format and its arguments; ignoring them all is safe on every Linux calling convention.
    [UnmanagedCallersOnly]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    /// <summary>Gives ALSA its own error printing back.</summary>
    public void Dispose()
    {
        if (_setHandler != null) _setHandler(null);
    }
}
