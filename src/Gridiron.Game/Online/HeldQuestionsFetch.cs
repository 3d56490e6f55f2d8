using Gridiron.Engine;
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Online;

/// <summary>Reads at each login which questions the backend holds back; until the answer comes, and when it fails, the last list stays.</summary>
public static class HeldQuestionsFetch
{
    /// <summary>Asks the backend of <paramref name="runtime"/> for the held questions.</summary>
    public static void Fetch(GameRuntime runtime) =>
        runtime.Services.TryGet<IQuestionReports>()?.GetHeldQuestions(
            held =>
            {
                HeldQuestions.Replace(held);
                if (held.Count > 0)
                {
                    runtime.Log.Info($"{held.Count} reported questions are held back");
                }
            },
            error => runtime.Log.Info("The held-back questions could not be read: " + error.Message));
}
