using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Shell;

/// <summary>
/// Opens the game's links out, and says so for a moment when one cannot open: the address to
/// type in a browser, or that the link is not available yet when none is configured.
/// </summary>
public sealed class LinkNotice : Component
{
    /// <summary>How long the notice stays, in seconds.</summary>
    public const float ShownSeconds = 6f;

    /// <summary>The notice, hidden until a link fails.</summary>
    public GameObject? notice;

    /// <summary>Its text.</summary>
    public Label? text;

    /// <summary>Opens <paramref name="url"/>; an empty address or one that fails to open shows the notice instead.</summary>
    public void Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Show(Localizer.Get("key_link_unavailable"));
            return;
        }

        var opener = Runtime.Services.TryGet<IUrlOpener>();
        if (opener == null)
        {
            ShowAddress(url);
            return;
        }

        opener.Open(url, () => ShowAddress(url));
    }

    private void ShowAddress(string url) => Show(Localizer.Get("key_link_open_yourself").Replace("{0}", url.Trim(), StringComparison.Ordinal));

    private void Show(string message)
    {
        if (notice == null || text == null)
        {
            return;
        }

        text.text = message;
        notice.SetActive(true);

        // Said each time, also over a notice still shown; after what is being said, not instead of it.
        ReadAloud.Of(this)?.SayLabel(text);
        CancelInvoke(nameof(Hide));
        Invoke(Hide, ShownSeconds);
    }

    private void Hide() => notice?.SetActive(false);
}
