using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Online;

/// <summary>
/// The menu's way into the rankings, which need the account: dimmed while the game is offline or
/// not yet signed in, and pressed then it says so for a moment instead of opening.
/// </summary>
public sealed class RankingsEntry : EntryGate
{
    /// <summary>How long the notice stays.</summary>
    public const float NoticeSeconds = 3f;

    /// <summary>The notice that the rankings need the player online.</summary>
    public GameObject? notice;

    /// <inheritdoc/>
    public override bool IsOpen => Runtime.Services.TryGet<IGameBackend>() is { IsLoggedIn: true };

    /// <inheritdoc/>
    public override void Refuse()
    {
        notice?.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(HideNotice, NoticeSeconds);
    }

    public void HideNotice() => notice?.SetActive(false);

    public override void Update()
    {
        base.Update();
        if (IsOpen && notice is { activeSelf: true })
        {
            HideNotice();
        }
    }
}
