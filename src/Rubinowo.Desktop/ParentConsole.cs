using System.Runtime.InteropServices;

namespace Rubinowo.Desktop;

/// <summary>
/// On Windows the game is a windowed program and gets no console of its own, so its answers to
/// --help and --version (and to a mistaken option) would go nowhere when it is started from a
/// command prompt. This joins the prompt's console for them. Output already going somewhere (into a
/// file or a pipe) is left as it is, and a game started from Explorer, which has no console to join,
/// carries on without one.
/// </summary>
public static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11, StdError = -12;
    private const uint GenericRead = 0x8000_0000, GenericWrite = 0x4000_0000, ShareReadWrite = 3, OpenExisting = 3;

    /// <summary>Whether the command line asks for an answer on the console rather than for the game.</summary>
    public static bool AnswersOnConsole(IReadOnlyList<string> args) =>
        DesktopOptions.Parse(args, out _) is not { } options || options.ShowHelp || options.ShowVersion;

    /// <summary>Joins the parent's console where the standard output or error has nowhere to go (Windows only).</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool noOutput = Missing(GetStdHandle(StdOutput)), noError = Missing(GetStdHandle(StdError));
        if (!noOutput && !noError) return;
        if (!AttachConsole(AttachParentProcess)) return;
        // Opened by name, so the streams reach the console whether or not joining it set them.
        nint console = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (Missing(console)) return;
        if (noOutput) SetStdHandle(StdOutput, console);
        if (noError) SetStdHandle(StdError, console);
    }

    static bool Missing(nint handle) => handle == 0 || handle == -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
