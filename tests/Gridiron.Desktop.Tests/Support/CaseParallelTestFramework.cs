using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// Each desktop test waits on a game process of its own, so the test cases of a class run side by
/// side rather than one after another: every case gets a test collection of its own. A class that
/// shares a fixture between its cases (one window for all of them) keeps its cases together.
/// </summary>
public sealed class CaseParallelTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <inheritdoc/>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        // Most of a case is its game's scripted waits in real time; two processes for three cores leave
        // room for the start-ups, which all come at once.
        private static readonly SemaphoreSlim Processes = new(Math.Max(2, Environment.ProcessorCount * 2 / 3));

        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            var cases = testCases.ToList();
            if (cases.Any(SharesAFixture))
            {
                return await Gated(() => base.RunTestCollectionAsync(messageBus, testCollection, cases, cancellationTokenSource));
            }

            // Dedicated threads: the cases block while their game process runs.
            var runs = cases.Select(c => Task.Factory.StartNew(
                () => Gated(() => base.RunTestCollectionAsync(messageBus, new TestCollection(testCollection.TestAssembly, testCollection.CollectionDefinition, $"{testCollection.DisplayName}: {c.DisplayName}"), [c], cancellationTokenSource)),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap());
            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll(runs))
            {
                summary.Aggregate(run);
            }

            return summary;
        }

        private static async Task<RunSummary> Gated(Func<Task<RunSummary>> run)
        {
            await Processes.WaitAsync();
            try
            {
                return await run();
            }
            finally
            {
                Processes.Release();
            }
        }

        private static bool SharesAFixture(IXunitTestCase testCase) =>
            testCase.TestMethod.TestClass.Class.Interfaces.Any(i => i.Name.StartsWith("Xunit.IClassFixture", StringComparison.Ordinal));
    }
}
