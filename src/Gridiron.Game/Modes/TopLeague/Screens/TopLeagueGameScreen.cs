using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The top-league question: duel header, question number, the question on a card, and the answers.</summary>
public static class TopLeagueGameScreen
{
    public static void Build(SceneContext ctx, TopLeagueFeature topLeague)
    {
        var (flow, questions, answers) = (topLeague.Flow, topLeague.Questions, topLeague.Answers);

        var screen = Ui.Node(ctx.CanvasTopLeague, "TopLeagueGameScreen", active: false);
        var screenAnim = screen.AddComponent<Animator>();
        var header = DuelHeaderView.Build(screen);
        DuelGameWiring.Wire(header, questions, answers, topLeague.Timer, topLeague.Bot);
        // The row starts after the leave control of the duel's strip.
        var roundText = Ui.Text(screen, "RoundText", "", BodySize - 4, Palette.TextSoft, Box(180, 360, 860, 440), TextAnchor.Left);

        var card = Ui.Image(screen, "Photo", Art.Ui.Card, Color.White, Box(60, 480, 1020, 1180)).gameObject;
        card.tag = "Photo";
        var cardAnim = card.AddComponent<Animator>();
        Ui.Image(card, "Ball", Art.Ui.Football, Color.White.WithAlpha(0.25f), Ui.At(Ui.Top, 0, 90, 130, 130), preserveAspect: true).RaycastTarget = false;
        var question = Ui.Text(card, "TopLeagueQuestion", "", HeadingSize - 4, Color.White, Ui.Fill(60, 170, 60, 60));

        AnswerPanelView.Build(screen, answers, 1240);
        HintButtonView.Build(screen, answers, 960, 420);

        flow.gameScreen = screen;
        flow.gameScreenAnim = screenAnim;

        questions.gameScreenAnim = screenAnim;
        questions.roundText = roundText;
        questions.topLeagueQuestion = question;
        (questions.answer_1, questions.answer_2, questions.answer_3, questions.answer_4) = (answers.answer_1, answers.answer_2, answers.answer_3, answers.answer_4);

        answers.gameScreenAnim = screenAnim;
        answers.imageAnim = cardAnim;
        answers.photo = card;
        // In the place of the ball at the top of the card, above the question's lines.
        var overBall = new Vector2(0, 90 - 350);
        answers.fxCorrect = AnswerEffects.Correct(overBall, 200);
        answers.fxWrong = AnswerEffects.Wrong(overBall, 200);
        DuelGameWiring.WireEntryAndWait(screen, header, questions, answers, card, null, TopLeagueDuelState.Instance);

        // Over the card's foot: the question is over, its lines may go under.
        QuestionEndView.Build(screen, answers, TopLeagueDuelState.Instance, Box(170, 1050, 910, 1190), questions.Reportable, stripOrder: 4);
    }
}
