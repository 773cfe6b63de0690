using System.Globalization;
using Xunit.Sdk;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// Passes every message of the run on, and tells the run's diagnostics (which the test runner shows)
/// how the window tests went: each one as it ends, and the skipped ones once, before the run ends.
/// </summary>
public sealed class WindowTestReport(IMessageSink run, IMessageSink diagnostics) : LongLivedMarshalByRefObject, IMessageSink
{
    /// <summary>The command that runs the window tests, for the line that says they were skipped.</summary>
    public const string HowToRun =
        "RUBINOWO_REQUIRE_DISPLAY=1 xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test tests/Rubinowo.Desktop.Tests";

    private int _skipped;
    private string? _reason;

    public bool OnMessage(IMessageSinkMessage message)
    {
        switch (message)
        {
            case ITestSkipped skipped when IsWindowTest(skipped.TestCase):
                _skipped++;
                _reason ??= skipped.Reason;
                break;
            case ITestPassed passed when IsWindowTest(passed.TestCase):
                Say($"window test passed in {Seconds(passed.ExecutionTime)}: {passed.Test.DisplayName}");
                break;
            case ITestFailed failed when IsWindowTest(failed.TestCase):
                Say($"window test FAILED in {Seconds(failed.ExecutionTime)}: {failed.Test.DisplayName}");
                break;
            case ITestAssemblyFinished when _skipped > 0:
                Say($"{_skipped} window tests were skipped: {_reason} To run them: {HowToRun}");
                break;
        }
        return run.OnMessage(message);
    }

    /// <summary>Whether a test is one of the window tests (a test marked to need the real game's window).</summary>
    public static bool IsWindowTest(ITestCase testCase) =>
        testCase.TestMethod.Method.GetCustomAttributes(typeof(WindowFactAttribute).AssemblyQualifiedName).Any();

    static string Seconds(decimal seconds) => seconds.ToString("0.0 's'", CultureInfo.InvariantCulture);

    void Say(string text) => diagnostics.OnMessage(new DiagnosticMessage(text));
}
