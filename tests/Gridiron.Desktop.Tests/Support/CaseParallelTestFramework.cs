/*
 * Replaces xUnit's runners so that the cases of a class run at the same time, within a limit on
 * how many run at once. Control passes from the executor through the assembly, collection, class
 * and method runners, each overriding the one step that creates the next. ClassRunner starts all
 * methods together and MethodRunner all cases, both through RunAll, and each case takes a slot of
 * the shared Processes semaphore while it runs. Classes with a class fixture leave this path at
 * CollectionRunner and use xUnit's own class runner.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// Each desktop test waits on a game process of its own, so the methods and cases of a class run
/// side by side rather than one after another. A class that shares a fixture between its cases
/// (one window for all of them) keeps them in order.
/// </summary>
public sealed class CaseParallelTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    // Most of a case is its game's scripted waits in real time; two processes for three cores leave
    // room for the start-ups, which all come at once.
    private static readonly SemaphoreSlim Processes = new(Math.Max(2, Environment.ProcessorCount * 2 / 3));

    /// <inheritdoc/>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>
    /// Compares by the start of the name because the interface is generic and its full name goes on
    /// with the type argument.
    /// </summary>
    private static bool SharesAFixture(ITypeInfo type) =>
        type.Interfaces.Any(i => i.Name.StartsWith("Xunit.IClassFixture", StringComparison.Ordinal));

    // Dedicated threads: a case blocks while its game process runs.
    private static async Task<RunSummary> RunAll<T>(IEnumerable<T> items, Func<T, Task<RunSummary>> run)
    {
        // StartNew gives a task that holds the run's own task, and Unwrap makes one that ends when
        // the run does. The query is lazy: WhenAll goes through it and so starts every item.
        var runs = items.Select(item => Task.Factory.StartNew(() => run(item), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap());
        var summary = new RunSummary();
        // Totals are added up here after all runs have ended, so the summary needs no lock.
        foreach (var one in await Task.WhenAll(runs))
        {
            summary.Aggregate(one);
        }

        return summary;
    }

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceProvider, diagnosticMessageSink)
    {
        /// <summary>
        /// The base method returns void, so the override can only await as async void. The await
        /// keeps the runner from being disposed before the run is over.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        /// <summary>
        /// Passes on the same message bus and cancellation source, so results and a stop request
        /// reach every level, but gives the collection an aggregator of its own for its errors.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// A class with a fixture goes to the base runner, which takes its cases one after another.
        /// Those cases don't pass through Gated and so take no slot.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            SharesAFixture(@class)
                ? base.RunTestClassAsync(testClass, @class, testCases)
                : new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, IDictionary<Type, object> collectionFixtureMappings)
        : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
    {
        protected override Task<RunSummary> RunTestMethodsAsync()
        {
            // Made once for the class and handed to every method runner, so whatever is in it is
            // shared by cases running at the same time.
            var arguments = CreateTestClassConstructorArguments();
            return RunAll(
                TestCases.GroupBy(c => c.TestMethod, TestMethodComparer.Instance),
                method => new MethodRunner(method.Key, Class, (IReflectionMethodInfo)method.Key.Method, method, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, arguments).RunAsync());
        }
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
    {
        /// <summary>
        /// Only single cases wait for a slot. If a method held one while waiting for its cases,
        /// methods could fill all the slots and leave none for the cases they wait on.
        /// </summary>
        protected override Task<RunSummary> RunTestCasesAsync() => RunAll(TestCases, Gated);

        private async Task<RunSummary> Gated(IXunitTestCase testCase)
        {
            // Stands before the try, so a wait that fails doesn't release a slot it never got. Six
            // cores give four slots, and one core gives the minimum of two.
            await Processes.WaitAsync();
            try
            {
                return await RunTestCaseAsync(testCase);
            }
            finally
            {
                // Runs after a failure too; a slot not given back would be lost for the rest of
                // the test run.
                Processes.Release();
            }
        }
    }
}
