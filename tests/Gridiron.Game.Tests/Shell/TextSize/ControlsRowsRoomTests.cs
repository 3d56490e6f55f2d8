using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell.TextSize;

/// <summary>
/// On the keys page a row's caption and its key buttons move apart as the text grows: at every
/// size the caption's box ends before the first key button begins, so a long action name never
/// runs under a key.
/// </summary>
public sealed class ControlsRowsRoomTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    [InlineData(200)]
    public void Each_rows_caption_ends_before_its_keys(int percent)
    {
        var game = GameHost.Create(store => store.SetInt(StoredKeys.TextSize, percent));
        game.Boot();
        LabelFit.ShowEverything(game.Host);

        var faults = new List<string>();
        foreach (var slot in KeySlot.All)
        {
            var row = game.Host.Runtime.Find(slot.Id + "_row");
            if (row == null)
            {
                // The second key of an answer sits in its digit's row.
                continue;
            }

            var caption = row.Find("Caption")!.LayoutRect;
            var firstKey = row.Children.Where(c => c.name.StartsWith("Key_", StringComparison.Ordinal)).Min(c => c.LayoutRect.X);
            if (caption.XMax > firstKey)
            {
                faults.Add($"{slot.Id}: caption ends at {caption.XMax:0}, its first key begins at {firstKey:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
