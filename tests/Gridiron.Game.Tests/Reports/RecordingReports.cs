using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Reports;

/// <summary>A backend of question reports that records what is sent and answers at once: with a fixed list of held questions, and a failure while <see cref="Failing"/>.</summary>
public sealed class RecordingReports(IReadOnlyList<HeldQuestion>? held = null) : IQuestionReports
{
    public List<QuestionReport> Sent { get; } = [];

    public bool Failing { get; set; }

    public void ReportQuestion(QuestionReport report, Action onSuccess, Action<GameBackendError> onError)
    {
        if (Failing)
        {
            onError(new GameBackendError(GameBackendError.ConnectionFailed, "offline", 0));
            return;
        }

        Sent.Add(report);
        onSuccess();
    }

    public void GetHeldQuestions(Action<IReadOnlyList<HeldQuestion>> onSuccess, Action<GameBackendError> onError) => onSuccess(held ?? []);
}
