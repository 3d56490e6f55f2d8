/*
 * Builds the controls for typing and saving a display name and hands them to the BackendManager.
 * Build gets a parent card and offset from Placement, lays out the field, confirm button and
 * hidden loader there, and has Status add a hidden message line. No state is kept here; the
 * references left on the manager are how it reaches the controls later. The screens must be built
 * first, because Placement finds their cards by name.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Online.Screens;

/// <summary>
/// The display-name field with its confirm button and saving indicator, at the foot of the
/// profile window (or under the leaderboard's tabs when the scene has no profile window).
/// </summary>
public static class PlayerNameRow
{
    public static void Build(SceneContext ctx, BackendManager manager)
    {
        var (parent, y) = Placement(ctx);
        var row = Ui.Node(parent, "PlayerNameRow", Ui.At(Ui.Top, 0, y, 800, 120));

        // The ring is 16 units wider and higher than the field and shares its centre, so a rim of
        // 8 units shows on each side.
        var ring = Ui.Image(row, "FocusRing", Shapes.Pill, Palette.Gold, r => r.Place(new(0f, 0.5f), 320, 0, 656, 136));
        ring.RaycastTarget = false;
        ring.gameObject.SetActive(false);
        var field = Ui.Input(row, "InputName", Shapes.Pill, Color.White, Palette.NavyDeep, BackendManager.NameLength,
            "", r => r.Place(new(0f, 0.5f), 320, 0, 640, 120));
        field.gameObject.AddComponent<LocalizedPlaceholder>().key = "key_profile_name_placeholder";
        field.TextLabel!.FontSize = 52;
        field.TextLabel.Bold = true;
        var look = field.gameObject.AddComponent<InputFieldLook>();
        look.textColor = Palette.NavyDeep;
        look.placeholderColor = Palette.Navy.WithAlpha(0.4f);
        look.selectedTint = Palette.GoldLight;
        look.focusRing = ring.gameObject;
        manager.inputName = field;

        // The name is read from the field when the button or Enter is pressed, not when the row is
        // built.
        var confirm = SpokenLabel.Named(Ui.Button(row, "UpdateName", Art.Ui.Check, Color.White, () => manager.UpdateName(field.text),
            r => r.Place(new(1f, 0.5f), -60, 0, 120, 120), shortcuts: Key.Enter), "key_spoken_save");
        // Appends to the existing items, so entries added before this call stay in the list.
        manager.loginItems = [.. manager.loginItems, confirm];

        // Same anchor, offset and size as the confirm button, so the loader covers it exactly
        // while shown.
        var loader = Ui.Node(row, "LoaderName", r => r.Place(new(1f, 0.5f), -60, 0, 120, 120), active: false);
        Ui.Panel(loader, "Cover", Palette.Panel, Ui.Fill(), Shapes.Circle);
        var spinner = Ui.Node(loader, "Spinner", Ui.Fill(14, 14, 14, 14)).AddComponent<LoadingSpinner>();
        spinner.color = Palette.Gold;
        manager.loaderName = loader;
        manager.nameStatus = Status(row, field);
    }

    // Under the row, where the window's card ends; two lines fit a reason in every language.
    private static NameStatus Status(GameObject row, Engine.Widgets.InputField field)
    {
        // The component sits on the row, which stays active, while only the line it controls is
        // hidden.
        var status = row.AddComponent<NameStatus>();
        var line = Ui.Image(row, "NameStatus", Shapes.Rounded, Palette.Right, Ui.At(Ui.Top, 0, 210, 900, 110));
        line.RaycastTarget = false;
        var text = Ui.LocText(line.gameObject, "NameStatusText", NameStatus.SavedKey, 40, Color.White, Ui.Fill(24, 6, 24, 6));
        line.gameObject.SetActive(false);
        status.line = line.gameObject;
        status.background = line;
        status.text = text;
        status.field = field;
        status.savedColor = Palette.Right.Shade(-0.2f);
        status.refusedColor = Palette.Wrong.Shade(-0.2f);
        return status;
    }

    private static (GameObject Parent, float Y) Placement(SceneContext ctx)
    {
        if (ctx.ClassicScreens.Find("ProfileScreen")?.Find("Card") is { } profileCard)
        {
            return (profileCard, 1175);
        }

        // Without a profile card, the leaderboard screen and its card must exist or this throws;
        // its column heads are hidden when present.
        var leaderboardCard = ctx.ClassicScreens.Find(LeaderboardScreen.Name)!.Find("Card")!;
        leaderboardCard.Find("ColumnHeads")?.SetActive(false);
        return (leaderboardCard, 320);
    }
}
