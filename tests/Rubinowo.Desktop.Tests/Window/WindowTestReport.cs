using System.Globalization;
using Xunit.Sdk;
using Xunit.v3;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// Passes every message of the run on, and adds diagnostic messages (which the test runner shows)
/// on how the window tests went: each one as it ends, and the skipped ones once, before the run ends.
/// </summary>
public sealed class WindowTestReport(IMessageSink run, IReadOnlySet<string> windowTestCases) : IMessageSink
{
    /// <summary>The command that runs the window tests, for the line that says they were skipped.</summary>
    public const string HowToRun =
        "RUBINOWO_REQUIRE_DISPLAY=1 xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test tests/Rubinowo.Desktop.Tests";

    private readonly Dictionary<string, string> _names = new();
    private int _skipped;
    private string? _reason;

    public bool OnMessage(IMessageSinkMessage message)
    {
        lock (_names)
        {
            switch (message)
            {
                case ITestStarting starting when windowTestCases.Contains(starting.TestCaseUniqueID):
                    _names[starting.TestUniqueID] = starting.TestDisplayName;
                    break;
                case ITestSkipped skipped when windowTestCases.Contains(skipped.TestCaseUniqueID):
                    _skipped++;
                    _reason ??= skipped.Reason;
                    break;
                case ITestPassed passed when windowTestCases.Contains(passed.TestCaseUniqueID):
                    Say($"window test passed in {Seconds(passed.ExecutionTime)}: {Name(passed)}");
                    break;
                case ITestFailed failed when windowTestCases.Contains(failed.TestCaseUniqueID):
                    Say($"window test FAILED in {Seconds(failed.ExecutionTime)}: {Name(failed)}");
                    break;
                case ITestAssemblyFinished when _skipped > 0:
                    Say($"{_skipped} window tests were skipped: {_reason} To run them: {HowToRun}");
                    break;
            }
        }
        return run.OnMessage(message);
    }

    string Name(ITestMessage test) => _names.GetValueOrDefault(test.TestUniqueID, test.TestUniqueID);

    static string Seconds(decimal seconds) => seconds.ToString("0.0 's'", CultureInfo.InvariantCulture);

    void Say(string text) => run.OnMessage(new DiagnosticMessage(text));
}
