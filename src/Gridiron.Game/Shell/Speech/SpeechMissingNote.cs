using Gridiron.Engine.Scene;

namespace Gridiron.Game.Shell.Speech;

/// <summary>
/// Shows a note beside the read-aloud setting while the system has no speech. The speech may turn
/// out missing only after a while (it is looked for in the background), so it is asked every frame.
/// </summary>
public sealed class SpeechMissingNote : Component
{
    /// <summary>The note, shown only while no speech is there.</summary>
    public GameObject? note;

    private ReadAloud? _voice;

    public override void Start() => _voice = ReadAloud.Of(this);

    public override void OnEnable() => Update();

    public override void Update()
    {
        var missing = !(_voice?.IsAvailable ?? false);
        if (note != null && note.activeSelf != missing)
        {
            note.SetActive(missing);
        }
    }
}
