using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Online;

/// <summary>
/// The line under the display-name field: a short "saved" once a new name is saved, or why the
/// name was not, in the player's language, until the player edits the field again.
/// </summary>
public sealed class NameStatus : Component
{
    /// <summary>How long the "saved" cue stays.</summary>
    public const float SavedSeconds = 2.5f;

    public const string SavedKey = "key_profile_name_saved";
    public const string InvalidKey = "key_profile_name_invalid";
    public const string OfflineKey = "key_profile_name_offline";
    public const string FailedKey = "key_profile_name_failed";

    /// <summary>The backend's error code for a name it does not take.</summary>
    public const string InvalidDisplayName = "InvalidDisplayName";

    /// <summary>The line, hidden while there is nothing to say.</summary>
    public GameObject? line;

    /// <summary>The line's background, tinted by what it says.</summary>
    public Picture? background;

    public Label? text;
    public Color savedColor = Color.White;
    public Color refusedColor = Color.White;

    /// <summary>The field whose edit clears a reason shown.</summary>
    public InputField? field;

    /// <summary>The key of the text shown, or null while the line is hidden.</summary>
    public string? ShownKey => line is { activeSelf: true } ? text?.GetComponent<LocalizedText>()?.Key : null;

    /// <summary>The key that says why a name was not saved, by the backend's error code.</summary>
    public static string ReasonKey(string errorName) => errorName switch
    {
        InvalidDisplayName => InvalidKey,
        GameBackendError.ConnectionFailed or GameBackendError.Timeout => OfflineKey,
        _ => FailedKey,
    };

    /// <summary>Says the name is saved, for a moment.</summary>
    public void ShowSaved()
    {
        if (Show(SavedKey, savedColor))
        {
            Invoke(Hide, SavedSeconds);
        }
    }

    /// <summary>Says why the name was not saved.</summary>
    public void ShowRefused(string errorName)
    {
        CancelInvoke(nameof(Hide));
        Show(ReasonKey(errorName), refusedColor);
    }

    public void Hide() => line?.SetActive(false);

    public override void Update()
    {
        if (field is { IsFocused: true } && line is { activeSelf: true })
        {
            CancelInvoke(nameof(Hide));
            Hide();
        }
    }

    // Closing the window forgets what was said there.
    public override void OnDisable()
    {
        CancelInvoke(nameof(Hide));
        Hide();
    }

    // Nothing is said on a window the player has closed meanwhile.
    private bool Show(string key, Color tint)
    {
        if (!gameObject.activeInHierarchy)
        {
            return false;
        }

        LocalizedText.Show(text, key);
        if (background != null)
        {
            background.color = tint;
        }

        line?.SetActive(true);
        return true;
    }
}
