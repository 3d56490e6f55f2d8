using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>Hands the duel header's widgets to the components of a mode that show them.</summary>
public static class DuelGameWiring
{
    /// <summary>Header names and flags, countdown, both scores and both bars.</summary>
    public static void Wire(DuelHeaderView header, DuelQuestionManager questions, DuelAnswerManager answers, QuestionCountdown countdown, DuelBot bot)
    {
        questions.playerName = header.PlayerName;
        questions.playerFlag = header.PlayerFlag;
        questions.botName = header.BotName;
        questions.botFlag = header.BotFlag;

        countdown.timer = header.Seconds;
        countdown.timerCircle = header.Circle;

        answers.playerScoreText = header.PlayerScore;
        answers.progressBarBg = header.PlayerBarLead;
        answers.progressBar = header.PlayerBar;
        answers.progressBarBot = header.BotBar;

        bot.botScoresText = header.BotScore;
        bot.progressBarBotBg = header.BotBarLead;
        bot.progressBotBar = header.BotBar;
    }

    /// <summary>
    /// The question's entry (the picture, then <paramref name="question"/> when apart from it, then
    /// the answers) and the wait for the bot, on the mode's game screen.
    /// </summary>
    public static void WireEntryAndWait(GameObject screen, DuelHeaderView header, DuelQuestionManager questions, DuelAnswerManager answers,
        GameObject picture, GameObject? question, DuelState state)
    {
        var entry = screen.AddComponent<QuestionEntry>();
        entry.picture = picture;
        entry.question = question;
        entry.answers = [.. Enumerable.Range(1, AnswerSlots.Count).Select(slot => answers.answerSlots.Button(slot)?.GetComponent<Selectable>())];
        entry.slots = answers.answerSlots;
        entry.seconds = header.Seconds.gameObject;
        entry.getReady = header.GetReady;
        entry.circle = header.Circle;
        questions.entry = entry;

        // Over the top edge of the question's picture, which the player who has answered no longer needs.
        var line = Ui.Image(screen, "OpponentWait", Shapes.Pill, Palette.NavyDeep.WithAlpha(0.92f), DuelStyle.Box(190, 440, 890, 520));
        line.RaycastTarget = false;
        var text = Ui.Text(line.gameObject, "OpponentWaitText", "", DuelStyle.SmallSize - 4, Palette.GoldLight, Ui.Fill(24, 4, 24, 4));
        line.gameObject.SetActive(false);

        var wait = screen.AddComponent<OpponentWait>();
        wait.state = state;
        wait.answers = answers;
        wait.line = line.gameObject;
        wait.lineText = text;
        wait.botSide = [header.BotName.gameObject, header.BotFlag.gameObject, header.BotScore.gameObject];
    }
}
