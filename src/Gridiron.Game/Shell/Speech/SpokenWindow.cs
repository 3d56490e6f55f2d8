using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell.Speech;

/// <summary>A window that says its title and text aloud each time it opens, before the control the focus lands on.</summary>
public sealed class SpokenWindow : Component
{
    private GameObject?[] _lines = [];
    private bool _cutsIn = true;

    /// <summary>Makes <paramref name="window"/> say the texts of <paramref name="lines"/> when it opens, title first.</summary>
    public static void Add(GameObject window, params Label[] lines) => Add(window, [.. lines.Select(l => l.gameObject)]);

    /// <summary>Makes <paramref name="window"/> say the shown texts under each of <paramref name="parts"/> when it opens, one line each.</summary>
    public static void Add(GameObject window, params GameObject?[] parts)
    {
        var spoken = window.GetComponent<SpokenWindow>() ?? window.AddComponent<SpokenWindow>();
        spoken._lines = parts;
    }

    /// <summary>Makes a notice strip say its text when it shows, after what is being said rather than instead of it.</summary>
    public static void AddNotice(GameObject notice, Label text)
    {
        Add(notice, text);
        notice.GetComponent<SpokenWindow>()!._cutsIn = false;
    }

    // The labels are read once the frame's changes are done, so a text filled in after the opening is said.
    public override void OnEnable()
    {
        var voice = ReadAloud.Of(this);
        for (var i = 0; voice != null && i < _lines.Length; i++)
        {
            voice.SayTexts(_lines[i], interrupt: i == 0 && _cutsIn);
        }
    }
}
