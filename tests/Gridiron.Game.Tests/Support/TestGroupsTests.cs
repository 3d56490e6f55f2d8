/*
 * Guards the split of the tests over several assemblies, by reading the solution and project files
 * from disk and by checking how class names map to groups.
 */
using System.Text.RegularExpressions;

namespace Gridiron.Game.Tests.Support;

public sealed class TestGroupsTests
{
    // A group without its project, or a project the solution leaves out, would drop its tests silently.
    [Fact]
    public void Every_group_has_a_test_project_in_the_solution()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder to the one holding the solution; root ends as null if
        // no parent has it.
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Gridiron.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        var solution = File.ReadAllText(Path.Combine(root.FullName, "Gridiron.slnx"));
        foreach (var group in TestGroups.Others)
        {
            var project = $"tests/Gridiron.Game.{group}.Tests/Gridiron.Game.{group}.Tests.csproj";
            // The quotes make the whole path match, not just part of a longer one.
            Assert.Contains($"\"{project}\"", solution, StringComparison.Ordinal);
            var text = File.ReadAllText(Path.Combine(root.FullName, project));
            Assert.Matches(new Regex($"<TestGroup>{group}</TestGroup>"), text);
        }
    }

    /// <summary>
    /// TopLeague shares the Duel group, while unlisted folders such as Classic fall back to Main.
    /// </summary>
    [Theory]
    [InlineData("Gridiron.Game.Tests.Tournament.TournamentFlowTests", "Tournament")]
    [InlineData("Gridiron.Game.Tests.TopLeague.TopLeagueFlowTests", "Duel")]
    [InlineData("Gridiron.Game.Tests.Classic.HintTests", TestGroups.Main)]
    [InlineData("Gridiron.Game.Tests.Support.TestGroupsTests", TestGroups.Main)]
    public void A_class_runs_in_the_group_of_its_folder(string className, string group) =>
        Assert.Equal(group, TestGroups.GroupOf(className));
}
