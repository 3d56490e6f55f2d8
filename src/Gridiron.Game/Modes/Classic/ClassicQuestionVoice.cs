using Gridiron.Engine.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// Reads the classic question aloud as the player meets it: when its screen shows, and when a new
/// question is prepared while it shows. Both happen in one frame when the next question comes, and
/// it is read once, with its final texts.
/// </summary>
public sealed class ClassicQuestionVoice : Component
{
    public ModeClassicManager? mode;

    private long _askedInFrame = -1;

    public override void OnEnable() => Ask();

    /// <summary>Reads the question shown now, unless it was read in this frame already.</summary>
    public void Ask()
    {
        if (mode == null || !gameObject.activeInHierarchy || _askedInFrame == Runtime.FrameCount)
        {
            return;
        }

        _askedInFrame = Runtime.FrameCount;
        QuestionVoice.Ask(ReadAloud.Of(this), mode.questionText?.gameObject, mode.questionText2Obj, mode.answerSlots);
    }
}
