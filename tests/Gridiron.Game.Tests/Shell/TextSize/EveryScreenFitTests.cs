using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell.TextSize;

/// <summary>
/// At each of the four text sizes, in every language, in a portrait window and in a landscape one
/// (where the game shows a wider column), every label of every screen fits its box and its box
/// stays in the column. Every screen is shown at once and measured in one layout pass.
/// </summary>
public sealed class EveryScreenFitTests
{
    public static TheoryData<string, int, bool> Cases()
    {
        var cases = new TheoryData<string, int, bool>();
        foreach (var (language, _) in Gridiron.Game.Shell.Screens.SettingsScreen.Languages)
        {
            foreach (var percent in new[] { 100, 125, 150, 200 })
            {
                cases.Add(language, percent, false);
                cases.Add(language, percent, true);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box_in_the_column(string language, int percent, bool landscape)
    {
        var game = GameHost.Create(store =>
        {
            store.SetString(StoredKeys.SaveLanguage, language);
            store.SetInt(StoredKeys.TextSize, percent);
        });
        // A landscape window shows the game in a 3 by 4 column; a portrait one fills a 9 by 16 window.
        game.Host.Screen.Width = landscape ? 1440 : 1080;
        game.Host.Screen.Height = 1920;
        game.Boot();

        LabelFit.ShowEverything(game.Host);

        var faults = LabelFit.Faults(game.Runtime);
        Assert.True(faults.Count == 0, $"{faults.Count} labels do not fit:\n" + string.Join("\n", faults));
    }
}
