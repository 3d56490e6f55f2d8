using Gridiron.Engine.Drawing;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>A live duel's question, drawn by the backend: shown as a drawn one is, its right slot unknown until it ends.</summary>
public sealed partial class TournamentQuestionManager
{
    /// <summary>Shows the backend's question against <paramref name="opponent"/>; it opens when the backend opens it.</summary>
    public void ShowLive(LiveQuestion question, LiveOpponent opponent)
    {
        gameScreenAnim?.SetTrigger("show");
        Params.tournamentQuestion = question.Number;
        FillHeader(opponent.DisplayName, FlagPicture.Of(opponent.CountryCode, pictureResources));
        LocalizedText.Show(questionText, QuestionKey(question.Number));
        SetRoundText(question.Number);
        Show(new TournamentQuestion(question.Kind, question.PictureId, [.. question.Choices], RightSlot: -1) { SecondLine = question.SecondLine });
        ShowPicture(PicturesOf(question.PictureSet), question.PictureId);
        ScheduleLiveClock(question);
    }

    private Sprite[]? PicturesOf(string? set) => set switch
    {
        "players" => gameManager?.players,
        "clubs" => gameManager?.clubs,
        "combos" => gameManager?.combos,
        "superBowl" => gameManager?.superBowl,
        _ => null,
    };
}
