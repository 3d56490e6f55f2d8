using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Screens;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Shell;

/// <summary>
/// The application shell in the scene, built before every other feature: the scene's layers and
/// pictures for the game and menu components, the shell's own components (language, device fit,
/// the menu's back key, settings, the save and link notices, the audio), then the background, the
/// main menu, the settings, consent and notice screens, then the components' references to one another.
/// </summary>
public static class ShellFeature
{
    /// <summary>Builds the shell; the scene's layers and the places of the shared screens must be made already.</summary>
    public static void Build(SceneContext ctx)
    {
        GiveLayersAndPictures(ctx);

        // First, so the tables are loaded before any other component wakes and reads a text.
        ctx.Systems.AddComponent<LocInit>();
        ctx.Systems.AddComponent<ReadAloud>();
        ctx.ClassicScreens.AddComponent<SafeArea>();
        var backKey = ctx.Systems.AddComponent<MenuBackKey>();
        var settings = ctx.Systems.AddComponent<SettingsManager>();
        var motion = ctx.Systems.AddComponent<MotionSettings>();
        var volumes = ctx.Systems.AddComponent<VolumeSettings>();
        var controls = ctx.Systems.AddComponent<ControlsSettings>();
        var saveNotice = ctx.Systems.AddComponent<SaveNotice>();
        var linkNotice = ctx.Systems.AddComponent<LinkNotice>();

        // Its own root, so the first copy can keep it across reloads without keeping anything else.
        var audio = ctx.Runtime.CreateRoot("AudioManager").AddComponent<AudioManager>();
        AudioSetup.Build(audio);

        // The background's component changes the picture it sits on, so it comes with that picture.
        var background = BackgroundLayer.Build(ctx).gameObject.AddComponent<BackgroundManager>();
        MainMenuScreen.Build(ctx);
        SettingsScreen.Build(ctx, settings, volumes, motion, controls);
        ConsentScreen.Build(ctx);
        SaveNoticeBar.Build(ctx, saveNotice);
        LinkNoticeBar.Build(ctx, linkNotice);

        backKey.menuManager = ctx.MenuManager;
        backKey.popupNames = [SettingsScreen.Name, .. MenuHomePage.Entries.Select(e => e.Panel)];
        background.GameManager = ctx.GameManager;
        ctx.GameManager.MenuManager = ctx.MenuManager;
    }

    private static void GiveLayersAndPictures(SceneContext ctx)
    {
        var gm = ctx.GameManager;
        gm.canvas = ctx.CanvasClassic.GetComponent<ScreenLayer>();
        gm.players = ctx.Assets.Players;
        gm.clubs = ctx.Assets.Clubs;
        gm.combos = ctx.Assets.Combos;
        gm.uniform = ctx.Assets.Uniforms;
        gm.stadium = ctx.Assets.Stadiums;
        gm.superBowl = ctx.Assets.SuperBowl;
        gm.bgs = ctx.Assets.Backgrounds;

        var menu = ctx.MenuManager;
        menu.canvasClassic = ctx.CanvasClassic;
        menu.canvasTournament = ctx.CanvasTournament;
        menu.canvasTopLeague = ctx.CanvasTopLeague;
    }
}
