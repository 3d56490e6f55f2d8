using Gridiron.Content;
using Gridiron.Desktop.Audio;
using Gridiron.Desktop.Frame;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Desktop.Windowing;
using Raylib_cs;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The window and everything that lives on its graphics and audio context. Disposing releases
/// textures, fonts and sounds before the window closes (in the other order they would touch a
/// context that no longer exists).
/// </summary>
public sealed class GameWindow : IDisposable
{
    private GameWindow(RaylibAudioOutput audio, Fonts fonts, SpriteCache sprites, WindowPlacement placement)
    {
        Placement = placement;
        Audio = audio;
        Fonts = fonts;
        Sprites = sprites;
        Renderer = new SceneRenderer(sprites, fonts, new RaylibPainter(fonts));
    }

    public WindowPlacement Placement { get; }

    public RaylibAudioOutput Audio { get; }
    public Fonts Fonts { get; }
    public SpriteCache Sprites { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>
    /// Opens the window, then uploads the fonts <paramref name="preparedFonts"/> hands over (made
    /// meanwhile on another thread). The audio device of <paramref name="audio"/> opens with
    /// <see cref="ShowIconAndSound"/>; PNG files of <paramref name="content"/> replace drawn pictures.
    /// </summary>
    public static GameWindow Open(DesktopOptions options, EngineLog log, RaylibAudioOutput audio, Func<PreparedFonts> preparedFonts, string? dataFolder, PackFolder? content)
    {
        var placement = new WindowPlacement(dataFolder, log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every picture is a texture painted with smooth edges and nothing is drawn
        // at an angle, while a software driver would keep four samples of every pixel and resolve them
        // each frame (16 MB and 100 ms of start-up at the default size).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (placement.OpensHidden(options) ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(options.Width, options.Height, "Gridiron Quiz");
        placement.Restore(options);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(270, 480);
        if (OperatingSystem.IsLinux() && !Input.X11ButtonEvents.Install())
        {
            log.Info("Mouse buttons are read once a frame: a click released within one frame may be missed");
        }

        var fonts = Fonts.Load(preparedFonts(), log);
        return new GameWindow(audio, fonts, new SpriteCache(fonts, content, log), placement);
    }

    /// <summary>
    /// Gives the window the game's icon and opens the audio device. Painting the icon and finding a
    /// device take a while, so both wait for the first frame.
    /// </summary>
    public void ShowIconAndSound()
    {
        Branding.WindowIcon.Apply(Renderer.Painter);
        Audio.Open();
    }

    public void Dispose()
    {
        Sprites.Dispose();
        Fonts.Dispose();
        Audio.Dispose();
        Placement.Save();
        Raylib.CloseWindow();
    }
}
