using Gridiron.Game.Modes.Duel;

namespace Gridiron.Game.Scene.Duel;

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
}
