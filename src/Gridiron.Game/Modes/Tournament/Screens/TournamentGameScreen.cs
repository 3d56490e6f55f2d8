/*
 * Builds the hidden question screen once under the tournament canvas and hands its parts to the
 * objects that run the round. Build creates the nodes and passes the header to the duel wiring. It
 * then stores references on the flow, the question manager and the answer manager, which share one
 * screen Animator. The question manager takes its four answer slots from the answer manager, so
 * that copy has to follow AnswerPanelView.Build. The entry and wait wiring comes near the end
 * because it needs the finished photo and question text.
 */
using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The tournament question: duel header, question number, picture with the verdict banner, texts and answers.</summary>
public static class TournamentGameScreen
{
    public static void Build(SceneContext ctx, TournamentFeature tournament)
    {
        var (flow, questions, answers) = (tournament.Flow, tournament.Questions, tournament.Answers);

        var screen = Ui.Node(ctx.CanvasTournament, "TournamentGameScreen", active: false);
        var screenAnim = screen.AddComponent<Animator>();
        var header = DuelHeaderView.Build(screen);
        DuelGameWiring.Wire(header, questions, answers, tournament.Timer, tournament.Bot);
        // The row starts after the leave control of the duel's strip.
        var roundText = Ui.Text(screen, "RoundText", "", BodySize - 4, Palette.TextSoft, Box(180, 360, 860, 440), TextAnchor.Left);
        // The pill lies inside the box of RoundText (180 to 860), so the left-aligned text has
        // only 470 - 180 = 290 units before it reaches the pill.
        var roundPill = Ui.Image(screen, "TournamentRound", Shapes.Pill, Palette.NavyLight, Box(470, 362, 850, 438));
        roundPill.RaycastTarget = false;
        Ui.LocText(roundPill.gameObject, "TournamentRoundText", "key_final", SmallSize, Palette.GoldLight, Ui.Fill(16, 4, 16, 4)).gameObject.AddComponent<TournamentRoundLabel>();

        // At larger text the question takes room from the picture, so two lines of it still grow.
        var photo = Ui.Image(screen, "Photo", Art.Ui.Card, Color.White, Ui.Growing(Box(240, 470, 840, 1000), Box(300, 470, 780, 890))).gameObject;
        photo.tag = "Photo";
        // There is no sprite yet, only an inset of 24 units on each side that leaves the card
        // visible as a frame around whatever picture is set.
        var image = Ui.Image(photo, "QuestionImage", null, Color.White, Ui.Fill(24, 24, 24, 24), preserveAspect: true);
        image.RaycastTarget = false;
        BuildBanner(screen, answers);

        // Room for two lines, so a long question keeps the size of the others.
        var questionText = Ui.Text(screen, "QuestionText", "", BodySize, Color.White, Ui.Growing(Box(50, 1005, 1030, 1130), Box(50, 895, 1030, 1115)));
        // At both text sizes the pill starts below the question's box (1130 after 1130, 1160 after
        // 1115) and ends by 1240, just above the 1250 given to the answer panel. It starts hidden,
        // and its label is reached through questionText2.
        var yearPill = Ui.Image(screen, "QuestionText2Obj", Shapes.Pill, Palette.Gold, Ui.Growing(Box(370, 1130, 710, 1210), Box(370, 1160, 710, 1240))).gameObject;
        yearPill.SetActive(false);
        var year = Ui.Text(yearPill, "QuestionText2", "", HeadingSize - 4, Palette.NavyDeep, Ui.Fill(10, 4, 10, 4));

        AnswerPanelView.Build(screen, answers, 1250);
        HintButtonView.Build(screen, answers, 960, 420);

        flow.gameScreen = screen;
        flow.gameScreenAnim = screenAnim;

        questions.gameScreenAnim = screenAnim;
        questions.roundText = roundText;
        questions.questionImage = image;
        questions.questionText = questionText;
        questions.questionText2 = year;
        questions.questionText2Obj = yearPill;
        (questions.answer_1, questions.answer_2, questions.answer_3, questions.answer_4) = (answers.answer_1, answers.answer_2, answers.answer_3, answers.answer_4);

        answers.gameScreenAnim = screenAnim;
        answers.photo = photo;
        // The frame and the picture inside it get separate Animators. ShowPlashka triggers the
        // verdict on the frame's one, and PhotoIdle returns it to rest after half a second.
        answers.photoAnim = photo.AddComponent<Animator>();
        answers.imageAnim = image.gameObject.AddComponent<Animator>();
        // On the picture's right, below the wait line over its top edge: the verdict banner already crosses its lower part.
        var corner = new Vector2(300 - 70, -265 + 120);
        // The corner counts from the picture's centre. The normal photo box is 600 by 530, with
        // half sizes 300 and 265, so (230, -145) lies 70 in from the right edge and 120 below the
        // top.
        answers.fxCorrect = AnswerEffects.Correct(corner, 200);
        answers.fxWrong = AnswerEffects.Wrong(corner, 200);
        DuelGameWiring.WireEntryAndWait(screen, header, questions, answers, photo, questionText.gameObject, TournamentDuelState.Instance);
        // This line dereferences entry, so it has to stay after the wiring call above, which
        // receives the question manager.
        questions.entry!.detail = yearPill;
        // The end view receives the same placement as the verdict banner, so a change to
        // BannerPlace moves both.
        QuestionEndView.Build(screen, answers, TournamentDuelState.Instance, BannerPlace, questions.Reportable, stripOrder: 3);
    }

    // Over the picture's lower edge, which rises at larger text.
    private static readonly Action<RectTransform> BannerPlace = Ui.Growing(Box(170, 865, 910, 1005), Box(170, 760, 910, 900));

    /// <summary>
    /// Builds the banner that ShowPlashka fills in and reveals; until then it stays hidden.
    /// </summary>
    private static void BuildBanner(GameObject screen, TournamentAnswerManager answers)
    {
        var banner = Ui.Image(screen, "Plashka", Art.Ui.BannerDefault, Palette.Right, BannerPlace);
        banner.RaycastTarget = false;
        var go = banner.gameObject;
        go.SetActive(false);
        // The check and the cross share one place because ShowPlashka turns on one and turns off
        // the other by the same flag.
        var check = Ui.Image(go, "Check", Art.Ui.Check, Color.White, Ui.At(new(0, 0.4f), 150, 0, 80, 80), preserveAspect: true);
        var cross = Ui.Image(go, "Cross", Art.Ui.Cross, Color.White, Ui.At(new(0, 0.4f), 150, 0, 80, 80), preserveAspect: true);
        check.RaycastTarget = false;
        cross.RaycastTarget = false;
        var text = Ui.Text(go, "PlashkaText", "", HeadingSize, Color.White, Ui.Span(0.25f, 0.05f, 0.85f, 0.75f));

        answers.plashka = go;
        answers.plashkaSprite = banner;
        answers.plashkaText = text;
        answers.plashkaAnim = go.AddComponent<Animator>();
        answers.plashkaCheck = check.gameObject;
        answers.plashkaCross = cross.gameObject;
        answers.correctColor = Palette.Right;
        answers.wrongColor = Palette.Wrong;
    }
}
