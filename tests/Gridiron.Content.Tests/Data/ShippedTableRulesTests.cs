/*
 * Runs the table rules over the built-in content and compares the built-in sizes with those Params
 * gives.
 */
using Gridiron.Game.Data;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.State;

namespace Gridiron.Content.Tests.Data;

/// <summary>The shipped tables obey the rules a question pack is held to.</summary>
[Collection(ContentFolderCollection.Name)]
public sealed class ShippedTableRulesTests
{
    [Fact]
    public void The_shipped_content_breaks_no_table_rule()
    {
        var check = TableRules.Check(BuiltInContent.View);

        Assert.True(check.Passed, string.Join("\n", check.Faults));
    }

    [Fact]
    public void The_shipped_tables_have_the_sizes_the_game_starts_with()
    {
        // Params is static state, so it is reset first in case an earlier test changed it.
        Params.ResetForNewRun();

        Assert.Equal(TableSizes.FromParams(), TableSizes.BuiltIn);
    }
}
