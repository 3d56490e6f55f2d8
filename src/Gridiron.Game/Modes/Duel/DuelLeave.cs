using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// The way out of a running duel: a leave control over the duel's screens, and a prompt that says
/// what leaving costs before it leaves through the mode's own way back to the menu. The duel goes
/// on behind the prompt; the prompt goes when the duel's running screens do.
/// </summary>
public sealed class DuelLeave : Component
{
    /// <summary>The screens of a duel under way, over which the leave control shows.</summary>
    public GameObject?[] running = [];

    /// <summary>Panels with a way back of their own, while which the leave control steps aside.</summary>
    public GameObject?[] ownWayBack = [];

    /// <summary>The leave control.</summary>
    public GameObject? button;

    /// <summary>The prompt: stay, or leave at the cost it names.</summary>
    public GameObject? prompt;

    /// <summary>The mode's way back to the menu.</summary>
    public Action? leave;

    public override void Update()
    {
        var underWay = AnyShown(running) && !AnyShown(ownWayBack);
        if (button != null && button.activeSelf != underWay)
        {
            button.SetActive(underWay);
        }

        if (!underWay && prompt is { activeSelf: true })
        {
            prompt.SetActive(false);
        }
    }

    /// <summary>Asks whether to leave; bound to the leave control and the back key.</summary>
    public void AskToLeave() => prompt?.SetActive(true);

    /// <summary>Back to the duel; bound to the prompt's stay control and the back key.</summary>
    public void Stay() => prompt?.SetActive(false);

    /// <summary>Leaves the duel through the mode's way back; bound to the prompt's leave control.</summary>
    public void Leave()
    {
        prompt?.SetActive(false);
        leave?.Invoke();
    }

    private static bool AnyShown(GameObject?[] screens)
    {
        foreach (var screen in screens)
        {
            if (screen is { activeInHierarchy: true })
            {
                return true;
            }
        }

        return false;
    }
}
