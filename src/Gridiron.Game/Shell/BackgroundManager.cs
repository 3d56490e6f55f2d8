using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell;

/// <summary>
/// Shows a random one of the first four backgrounds and changes it every 20 seconds. With less
/// motion asked for the first one stays; the draws go on, so the game's other draws do not shift.
/// </summary>
public sealed class BackgroundManager : Component
{
    public GameManager? GameManager;

    /// <summary>Seconds between two changes of the background.</summary>
    public const float ChangeSeconds = 20f;

    /// <summary>The picture on this object, found when it starts.</summary>
    public Picture? photo;

    private bool _shown;

    public override void Start()
    {
        photo = GetComponent<Picture>();
        ShowBg();
    }

    /// <summary>Puts a random background of the first four up and schedules the next change.</summary>
    public void ShowBg()
    {
        var v = Runtime.Random.Range(1, 5);
        var bgs = GameManager?.bgs ?? [];
        if (photo != null && v - 1 < bgs.Length && (!_shown || !Runtime.ReducedMotion))
        {
            photo.sprite = bgs[v - 1];
            _shown = true;
        }

        Invoke(NextBg, ChangeSeconds);
    }

    public void NextBg() => ShowBg();
}
