using Gridiron.Engine.Drawing;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Recent;

/// <summary>
/// What a question on the classic screen is about, read from what the player sees: the picture
/// shown (found in its picture array) or, for a championship game, the year asked.
/// </summary>
public readonly record struct AskedQuestion(string Kind, string Subject)
{
    /// <summary>The question on the classic screen now.</summary>
    public static AskedQuestion OnClassicScreen(ModeClassicManager mode, GameManager pictures)
    {
        var kind = Params.currentMode;
        var shown = mode.questionImage!.sprite;
        return kind switch
        {
            QuestionKinds.PlayerPhoto => new("player", At(pictures.players, shown)),
            QuestionKinds.PlayerPosition => new("position", At(pictures.players, shown)),
            QuestionKinds.ClubLogo => new("club", At(pictures.clubs, shown)),
            QuestionKinds.ClubYear => new("club_year", At(pictures.clubs, shown)),
            QuestionKinds.ClubCity => new("city", At(pictures.clubs, shown)),
            QuestionKinds.Combo => new("combo", At(pictures.combos, shown)),
            QuestionKinds.Uniform => new("uniform", At(pictures.uniform, shown)),
            QuestionKinds.Stadium => new("stadium", At(pictures.stadium, shown)),
            _ => new("game", mode.questionText2!.text),
        };
    }

    /// <summary>How many questions of a kind its window spans: half the rows the kind asks about.</summary>
    public static int WindowOf(string kind) => kind switch
    {
        "player" or "position" => Params.maxPlayers / 2,
        "club" or "club_year" or "city" => Params.maxClubs / 2,
        "combo" => Params.maxCombo / 2,
        "uniform" => Params.maxUniform / 2,
        "stadium" => Params.maxStadium / 2,
        _ => Params.maxSuperBowl / 2,
    };

    /// <summary>The first question of <paramref name="asked"/> that came back within its kind's window, or null.</summary>
    public static string? FirstEarlyRepeat(IReadOnlyList<AskedQuestion> asked)
    {
        for (var i = 0; i < asked.Count; i++)
        {
            var before = asked.Take(i).Where(q => q.Kind == asked[i].Kind).TakeLast(WindowOf(asked[i].Kind));
            if (before.Contains(asked[i]))
            {
                return $"question {i} ({asked[i]}) came back within {WindowOf(asked[i].Kind)} questions of its kind";
            }
        }

        return null;
    }

    private static string At(Sprite[] pictures, Sprite? shown)
    {
        var id = Array.IndexOf(pictures, shown);
        Assert.True(id >= 0, "the question shows a picture of its array");
        return id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
