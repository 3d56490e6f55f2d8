/*
 * Lays out the classic question screen and puts the widgets that change during play into the
 * fields of ModeClassicManager. Build creates the screen inactive, registers it with the menu
 * manager, sets the mode's colours and sprites, and then adds the bar, picture, question and
 * answers. That order matters: the answer buttons read a colour from the mode, and the pill built
 * with the question has to lie over the picture. Vertical positions are centres, counted down from
 * the top edge or, as negative numbers, up from the bottom.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Economy;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// The classic question screen: top bar (back, balls, lives, 50/50), the question, the picture card
/// tagged "Photo" with the verdict banner, and the four answers.
/// </summary>
public static class ClassicGameScreen
{
    // The main layer shows its counters strip over the top 170 units; the top bar sits below it.
    private const float BarY = 248;

    public static void Build(SceneContext ctx, ModeClassicManager mode)
    {
        var screen = ctx.ClassicScreen("GameScreen", active: false);
        ctx.MenuManager.gameScreen = screen;
        ctx.MenuManager.gameScreenAnim = screen.AddComponent<Animator>();

        // These must be set before ClassicAnswerButtons.Build runs, because it copies
        // blueTextColor into the answer labels.
        mode.correctColor = Palette.Right;
        mode.wrongColor = Palette.Wrong;
        mode.blueTextColor = Palette.Navy;
        mode.correctSprite = ClassicSprites.AnswerRight;
        mode.wrongSprite = ClassicSprites.AnswerWrong;
        mode.defaultSprite = ClassicSprites.AnswerDefault;

        // Built first so that it lies behind the rest of the screen, and closed to the pointer
        // because it is there just to darken the background.
        Ui.Panel(screen, "Shade", Palette.NavyDeep.WithAlpha(0.45f), Ui.Fill(), Shapes.Rect).RaycastTarget = false;
        TopBar(ctx, screen, mode);
        // The picture goes in before the question because the pill made in Question overlaps the
        // picture's top edge and must be drawn over it.
        Photo(screen, mode);
        Question(screen, mode);
        ClassicAnswerButtons.Build(screen, mode);
        mode.questionVoice = screen.AddComponent<ClassicQuestionVoice>();
        // The link runs both ways: the mode holds the voice component, and the voice needs the
        // mode to reach the current question.
        mode.questionVoice.mode = mode;
    }

    private static void TopBar(SceneContext ctx, GameObject screen, ModeClassicManager mode)
    {
        // With a height of 124 around BarY, the button spans 186 to 310, which keeps it below the
        // 170 units of the counters strip.
        var back = SpokenLabel.Named(Ui.Button(screen, "BackMenu", Shapes.Circle, Palette.NavyLight, ctx.MenuManager.BackMenu, Ui.At(Ui.TopLeft, 100, BarY, 124, 124), shortcuts: Key.Back),
            "key_spoken_back");
        ClassicUi.Icon(back.gameObject, "Icon", ClassicSprites.Back, Ui.Fill(30, 30, 30, 30));

        var balls = Ui.Panel(screen, "Balls", Palette.NavyLight, Ui.At(Ui.Top, -130, BarY, 230, 110), Shapes.Pill);
        balls.RaycastTarget = false;
        ClassicUi.Icon(balls.gameObject, "Football", ClassicSprites.Football, Ui.At(Ui.TopLeft, 62, 55, 84, 84));
        // The "0" stands until the first update of BallCountLabel, which finds this label on its
        // own object and needs no field in the mode.
        Ui.Text(balls.gameObject, "BallCount", "0", 60, Palette.GoldLight, Ui.Fill(110, 0, 24, 0), TextAnchor.Left)
            .gameObject.AddComponent<BallCountLabel>();

        // The counters header steps aside over this screen, so the lives left are shown here.
        var lives = Ui.Panel(screen, "GameLives", Palette.NavyLight, Ui.At(Ui.Top, 115, BarY, 210, 110), Shapes.Pill);
        lives.RaycastTarget = false;
        ClassicUi.Icon(lives.gameObject, "Heart", ClassicSprites.Heart, Ui.At(Ui.TopLeft, 62, 55, 80, 80));
        var livesCount = Ui.Text(lives.gameObject, "GameLivesCount", "", 60, Color.White, Ui.Fill(108, 0, 20, 0), TextAnchor.Left);
        // Unlike BallCountLabel, this component is handed its label through a field, so the
        // assignment has to stay with the AddComponent call.
        livesCount.gameObject.AddComponent<LivesBarManager>().livesCount = livesCount;

        // Passing BarY keeps the 50/50 button level with the rest of the bar.
        ClassicHintButton.Build(screen, mode, BarY);
    }

    private static void Question(GameObject screen, ModeClassicManager mode)
    {
        // At larger text the question takes room from the picture, so two lines of it still grow.
        var card = Ui.Panel(screen, "QuestionCard", Palette.Panel.WithAlpha(0.92f),
            Ui.Growing(Ui.At(Ui.Top, 0, 420, 980, 180), Ui.At(Ui.Top, 0, 460, 980, 260)), ClassicSprites.Card);
        card.RaycastTarget = false;
        // The text starts empty and is reached through mode.questionText; the insets leave it 900
        // by 148 units inside the card at normal text size.
        mode.questionText = Ui.Text(card.gameObject, "QuestionText", "", 58, Color.White, Ui.Fill(40, 16, 40, 16));

        // Pinned on the picture's top edge, clear of a question that takes two lines.
        var second = Ui.Panel(screen, "QuestionText2", Palette.Gold, Ui.Growing(Ui.At(Ui.Top, 0, 575, 300, 88), Ui.At(Ui.Top, 0, 655, 300, 88)), Shapes.Pill);
        second.RaycastTarget = false;
        // The object and its label are kept apart: the object switches the whole pill on or off,
        // while the label carries the text.
        mode.questionText2Obj = second.gameObject;
        mode.questionText2 = Ui.Text(second.gameObject, "Year", "", 64, Palette.NavyDeep, Ui.Fill(12, 0, 12, 0));
        mode.questionText2.Shadow = Color.Transparent;
        // Hidden from the start, so a question without a second text shows no empty gold pill.
        second.gameObject.SetActive(false);
    }

    private static void Photo(GameObject screen, ModeClassicManager mode)
    {
        // At normal size the card spans 575 to 1115, so its top edge runs through the centre of
        // the pill at 575. With larger text it shrinks to 390 high and moves to 865, giving a top
        // edge of 670, still under the pill at 655.
        var photo = Ui.Panel(screen, "Photo", Color.White, Ui.Growing(Ui.At(Ui.Top, 0, 845, 580, 540), Ui.At(Ui.Top, 0, 865, 420, 390)), ClassicSprites.Card);
        photo.RaycastTarget = false;
        photo.gameObject.tag = "Photo";
        mode.photoAnim = photo.gameObject.AddComponent<Animator>();
        // Has no sprite until the mode gives it one. The inset of 18 leaves the white card showing
        // as a frame, and preserveAspect keeps pictures of other proportions from being stretched.
        mode.questionImage = Ui.Image(photo.gameObject, "QuestionImage", null, Color.White, Ui.Fill(18, 18, 18, 18), preserveAspect: true);
        mode.questionImage.RaycastTarget = false;
        // The effects are 900 units square, wider than the 580 of the card, so the burst spreads
        // past the picture: its ring grows to 0.9 of the 450 reach, a radius of 405.
        mode.fxCorrect = Effect("FxCorrect", Palette.Gold, Palette.Right);
        mode.fxWrong = Effect("FxWrong", Palette.Wrong, Color.White);

        // Spans 1035 to 1185, so it lies across the bottom edge of the picture card, which is at
        // 1115 at normal size and 1060 with larger text.
        var banner = Ui.Image(screen, "Plashka", ClassicSprites.Banner, Palette.Right, Ui.At(Ui.Top, 0, 1110, 760, 150));
        banner.RaycastTarget = false;
        mode.plashka = banner.gameObject;
        mode.plashkaSprite = banner;
        // The check and the cross share one place and both start active, hidden just by the banner
        // around them, so one has to be switched off before the banner is shown.
        mode.plashkaCheck = ClassicUi.Icon(banner.gameObject, "CheckMark", ClassicSprites.CheckBadge, Ui.At(Ui.TopLeft, 150, 60, 92, 92)).gameObject;
        mode.plashkaCross = ClassicUi.Icon(banner.gameObject, "CrossMark", ClassicSprites.CrossBadge, Ui.At(Ui.TopLeft, 150, 60, 92, 92)).gameObject;
        mode.plashkaText = Ui.Text(banner.gameObject, "PlashkaText", "", 64, Color.White, Ui.Fill(210, 0, 110, 30));
        banner.gameObject.SetActive(false);
    }

    private static EffectTemplate Effect(string name, Color main, Color accent) => new(name, 900, 900, go =>
    {
        // The colours are set right after the component is added, so they are in place before its
        // first Draw; otherwise the burst would be white.
        var burst = go.AddComponent<BurstDrawing>();
        burst.Main = main;
        burst.Accent = accent;
    });
}
