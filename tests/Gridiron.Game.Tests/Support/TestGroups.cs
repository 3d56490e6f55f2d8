using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Gridiron.Game.Tests.Support;

/// <summary>
/// The game's state is process-wide, so its tests run one at a time within a process. To use the
/// machine's cores, several test assemblies compile the same test files and each runs the tests of
/// its own folders, in a process of its own. A folder not listed here belongs to the main group.
/// </summary>
public static class TestGroups
{
    /// <summary>The group of the test assembly that every folder not listed belongs to.</summary>
    public const string Main = "Main";

    private static readonly Dictionary<string, string> GroupOfFolder = new(StringComparer.Ordinal)
    {
        ["Tournament"] = "Tournament",
        ["Duel"] = "Duel",
        ["TopLeague"] = "Duel",
        ["Shell"] = "Shell",
        ["Online"] = "Shell",
    };

    /// <summary>Every group but the main one; each has a test project of its own.</summary>
    public static IEnumerable<string> Others => GroupOfFolder.Values.Distinct();

    /// <summary>The group whose assembly runs the tests of a class with this full name.</summary>
    public static string GroupOf(string className)
    {
        var parts = className.Split('.');
        // Gridiron.Game.Tests.Folder.Class: the folder is the fourth part.
        return parts.Length > 4 && GroupOfFolder.TryGetValue(parts[3], out var group) ? group : Main;
    }

    /// <summary>The group an assembly runs, from its "TestGroup" metadata.</summary>
    public static string GroupOf(IAssemblyInfo assembly) =>
        assembly.GetCustomAttributes(typeof(AssemblyMetadataAttribute))
            .Where(a => (string?)a.GetConstructorArguments().First() == "TestGroup")
            .Select(a => (string?)a.GetConstructorArguments().Last())
            .FirstOrDefault() ?? Main;
}

/// <summary>The xunit framework of the game's test assemblies: it finds only the tests of the assembly's group.</summary>
public sealed class GroupTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <inheritdoc/>
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new GroupDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    /// <inheritdoc/>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new GroupExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class GroupDiscoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkDiscoverer(assemblyInfo, sourceProvider, diagnosticMessageSink)
    {
        private readonly string _group = TestGroups.GroupOf(assemblyInfo);

        protected override bool IsValidTestClass(ITypeInfo type) =>
            base.IsValidTestClass(type) && TestGroups.GroupOf(type.Name) == _group;
    }

    private sealed class GroupExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceProvider, diagnosticMessageSink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
            new GroupDiscoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }
}
