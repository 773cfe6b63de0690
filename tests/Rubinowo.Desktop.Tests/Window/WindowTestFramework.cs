using System.Reflection;
using Xunit.Sdk;

[assembly: TestFramework("Rubinowo.Desktop.Tests.Window.WindowTestFramework", "Rubinowo.Desktop.Tests")]

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// xunit's own framework, with a report on the window tests that a reader of the test run sees at
/// its ordinary verbosity: under a display, each window test's name, outcome and time as it ends
/// (the whole set takes minutes, and would otherwise pass in silence); without one, a single line
/// saying how many were skipped, why, and how to run them.
/// </summary>
public sealed class WindowTestFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            var report = new WindowTestReport(executionMessageSink, DiagnosticMessageSink);
            using var runner = new XunitTestAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, report, executionOptions);
            await runner.RunAsync();
        }
    }
}
