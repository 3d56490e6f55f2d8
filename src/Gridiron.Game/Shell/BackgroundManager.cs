using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell;

/// <summary>Shows a random one of the first four backgrounds and changes it every 20 seconds.</summary>
public sealed class BackgroundManager : Component
{
    public GameManager? GameManager;

    /// <summary>Seconds between two changes of the background.</summary>
    public const float ChangeSeconds = 20f;

    /// <summary>The picture on this object, found when it starts.</summary>
    public Picture? photo;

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
        if (photo != null && v - 1 < bgs.Length)
        {
            photo.sprite = bgs[v - 1];
        }

        Invoke(NextBg, ChangeSeconds);
    }

    public void NextBg() => ShowBg();
}
