using System.Runtime.CompilerServices;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// A test that needs a real X display and xdotool. Without a display it is skipped with a message,
/// unless RUBINOWO_REQUIRE_DISPLAY=1 (as on CI), where it runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber) => Skip = SkipReason();

    /// <summary>Why a window test cannot run here, or null when it can (or must).</summary>
    internal static string? SkipReason()
    {
        if (Environment.GetEnvironmentVariable("RUBINOWO_REQUIRE_DISPLAY") == "1") return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No X display (DISPLAY is not set): run under xvfb-run, or set RUBINOWO_REQUIRE_DISPLAY=1 to fail instead.";
        return GameApp.OnPath("xdotool") ? null : "xdotool is not installed; window tests need it to click and type.";
    }
}

/// <summary>Window tests share one screen, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
