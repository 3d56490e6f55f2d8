using System.Numerics;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// A duel question's entry, during the pause before its clock starts: the picture and the question
/// arrive, then the four answers one after another, drawn inactive until input opens; the ring
/// reads "get ready" instead of the last question's seconds. With less motion asked for, the parts
/// fade in where they stand.
/// </summary>
public sealed class QuestionEntry : Component
{
    /// <summary>How long each part takes to arrive.</summary>
    public const float ArriveSeconds = 0.35f;

    /// <summary>When the question text starts to arrive, after the picture.</summary>
    public const float QuestionAt = 0.2f;

    /// <summary>When the first answer starts to arrive; the others follow at <see cref="AnswerGap"/>.</summary>
    public const float FirstAnswerAt = 0.8f;

    public const float AnswerGap = 0.45f;

    /// <summary>How far an answer slides in from the right.</summary>
    private const float SlideDistance = 180;

    public GameObject? picture;
    public GameObject? question;

    /// <summary>A line shown beside the question on some questions (a year), read aloud after it.</summary>
    public GameObject? detail;

    public Selectable?[] answers = new Selectable?[4];

    /// <summary>The answers' texts, read aloud with the question.</summary>
    public AnswerSlots? slots;

    /// <summary>The ring's seconds, hidden during the entry.</summary>
    public GameObject? seconds;

    /// <summary>Shown on the ring during the entry.</summary>
    public GameObject? getReady;

    /// <summary>The ring, drawn full during the entry.</summary>
    public Picture? circle;

    private double _startedAt;

    /// <summary>True from the question's showing until its clock starts.</summary>
    public bool Running { get; private set; }

    /// <summary>A question is shown: its entry starts.</summary>
    public void Begin()
    {
        _startedAt = Runtime.Time;
        Running = true;
        foreach (var answer in answers)
        {
            answer?.interactable = false;
        }

        seconds?.SetActive(false);
        getReady?.SetActive(true);
        circle?.fillAmount = 1;
        Step(0);
        if (slots != null)
        {
            QuestionVoice.Ask(ReadAloud.Of(this), question ?? picture, detail, slots);
        }
    }

    /// <summary>The clock starts: everything at rest, the answers pressable.</summary>
    public void End()
    {
        Running = false;
        Arrive(picture, 1, slide: false);
        Arrive(question, 1, slide: false);
        foreach (var answer in answers)
        {
            Arrive(answer?.gameObject, 1, slide: true);
            answer?.interactable = true;
        }

        seconds?.SetActive(true);
        getReady?.SetActive(false);
    }

    public override void Update()
    {
        if (Running)
        {
            Step((float)(Runtime.Time - _startedAt));
        }
    }

    private void Step(float t)
    {
        Arrive(picture, Progress(t, 0), slide: false);
        Arrive(question, Progress(t, QuestionAt), slide: false);
        for (var i = 0; i < answers.Length; i++)
        {
            Arrive(answers[i]?.gameObject, Progress(t, FirstAnswerAt + (i * AnswerGap)), slide: true);
        }
    }

    private static float Progress(float t, float from) => Math.Clamp((t - from) / ArriveSeconds, 0f, 1f);

    // With less motion asked for, each part only fades in, on the same schedule.
    private void Arrive(GameObject? go, float k, bool slide)
    {
        if (go == null)
        {
            return;
        }

        go.Alpha = k;
        var eased = Runtime.ReducedMotion ? 1 : 1 - ((1 - k) * (1 - k));
        go.Rect.VisualOffset = slide ? new Vector2((1 - eased) * SlideDistance, 0) : new Vector2(0, (1 - eased) * -40);
    }
}
