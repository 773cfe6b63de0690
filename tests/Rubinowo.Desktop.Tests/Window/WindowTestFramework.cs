using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

[assembly: TestFramework(typeof(Rubinowo.Desktop.Tests.Window.WindowTestFramework))]

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// xunit's own framework, with a report on the window tests that a reader of the test run sees at
/// its ordinary verbosity: under a display, each window test's name, outcome and time as it ends
/// (the whole set takes minutes, and would otherwise pass in silence); without one, a single line
/// saying how many were skipped, why, and how to run them.
/// </summary>
public sealed class WindowTestFramework : XunitTestFramework
{
    protected override ITestFrameworkExecutor CreateExecutor(Assembly assembly) => new Executor(base.CreateExecutor(assembly));

    private sealed class Executor(ITestFrameworkExecutor xunit) : ITestFrameworkExecutor
    {
        public ValueTask RunTestCases(IReadOnlyCollection<ITestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions, CancellationToken? cancellationToken)
        {
            var windowTests = testCases.OfType<IXunitTestCase>()
                .Where(c => IsWindowTest(c.TestMethod.Method)).Select(c => c.UniqueID).ToHashSet();
            return xunit.RunTestCases(testCases, new WindowTestReport(executionMessageSink, windowTests), executionOptions, cancellationToken);
        }

        static bool IsWindowTest(MethodInfo method) =>
            method.IsDefined(typeof(WindowFactAttribute)) || method.IsDefined(typeof(WindowTheoryAttribute));
    }
}
