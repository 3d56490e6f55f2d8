using Gridiron.Engine.Widgets;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell.TextSize;

/// <summary>
/// The texts a player reads most (the main buttons, the question and its answers, the settings'
/// rows) really grow at 200 %, in every language and window shape; a label with no room may keep
/// its size, but these must have room. (The least of them, the longest languages' main button and
/// question, grow by about an eighth; the settings' rows double.)
/// </summary>
public sealed class KeyLabelsGrowTests
{
    private static readonly string[] KeyLabels =
    [
        "StartGame/Caption", "ShowModesMenu/Caption", "QuestionCard/QuestionText",
        "GameScreen/ChooseAnswer_1/Answer", "GameScreen/ChooseAnswer_2/Answer", "GameScreen/ChooseAnswer_3/Answer", "GameScreen/ChooseAnswer_4/Answer",
        "key_sound_row/Caption", "key_vibration_row/Caption", "key_language_heading/Caption", "key_text_size_heading/Caption",
    ];

    // Labels in fixed boxes that take a larger-text place; the longest captions beside two keys grow least, by about a fifth.
    private static readonly string[] BoxedLabels =
    [
        "OpenShop/Caption", "OpenProfile/Caption", "OpenLeaderboard/Caption", "OpenDailyBonus/Caption",
        "LivesOffer/Amount", "LivesOffer/What", "BuyLives/Caption", "HintsOffer/Amount", "HintsOffer/What", "BuyHints/Caption",
        "CoinsOffer/Amount", "CoinsOffer/What", "FreeCoins/Caption",
        "Answer1_row/Caption", "Key_Answer1/Caption", "Key_Answer1Letter/Caption", "Hint_row/Caption", "Key_Hint/Caption",
        "Main_row/Caption", "Key_Main/Caption", "Back_row/Caption", "Key_Back/Caption", "ResetKeys/Caption",
        "Day1/Caption", "Day1/Amount", "Day6/Caption", "Day6/Amount", "Day7/Caption", "Day7/Amount0", "Day7/Amount2",
    ];

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var (language, _) in Gridiron.Game.Shell.Screens.SettingsScreen.Languages)
        {
            cases.Add(language, false);
            cases.Add(language, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_main_texts_grow_by_at_least_a_tenth_at_200_percent(string language, bool landscape)
    {
        var normal = Sizes(language, landscape, 100);
        var large = Sizes(language, landscape, 200);

        var short_ = TooLittle(KeyLabels, normal, large, 1.1f);
        Assert.True(short_.Count == 0, "too little growth:\n" + string.Join("\n", short_));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Labels_in_fixed_boxes_grow_by_at_least_a_fifth_at_200_percent(string language, bool landscape)
    {
        var normal = Sizes(language, landscape, 100);
        var large = Sizes(language, landscape, 200);

        var short_ = TooLittle(BoxedLabels, normal, large, 1.2f);
        Assert.True(short_.Count == 0, "too little growth:\n" + string.Join("\n", short_));
    }

    private static List<string> TooLittle(string[] keys, Dictionary<string, float> normal, Dictionary<string, float> large, float factor) =>
        keys.Where(k => large[k] < normal[k] * factor).Select(k => $"{k}: {normal[k]:0} -> {large[k]:0}").ToList();

    private static Dictionary<string, float> Sizes(string language, bool landscape, int percent)
    {
        var game = GameHost.Create(store =>
        {
            store.SetString(StoredKeys.SaveLanguage, language);
            store.SetInt(StoredKeys.TextSize, percent);
        });
        game.Host.Screen.Width = landscape ? 1440 : 1080;
        game.Host.Screen.Height = 1920;
        game.Boot();
        LabelFit.ShowEverything(game.Host);
        return KeyLabels.Concat(BoxedLabels).ToDictionary(k => k, k => game.Host.Get(k).GetComponent<Label>()!.Layout.Size);
    }
}
