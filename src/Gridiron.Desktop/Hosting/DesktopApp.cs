using Gridiron.Content;
using Gridiron.Desktop.Audio;
using Gridiron.Desktop.Rendering;
using Gridiron.Desktop.Windowing;
using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Services.Platform;

namespace Gridiron.Desktop.Hosting;

/// <summary>The game in a desktop window: set-up, the frame loop and shut-down.</summary>
public static class DesktopApp
{
    /// <summary>The exit code of a start on a data folder that another game holds.</summary>
    public const int AlreadyRunningExitCode = 3;

    public static async Task<int> Run(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Gridiron Quiz {GameVersion.Text}");
            return 0;
        }

        if (options.WriteIcons != null)
        {
            return Branding.IconFiles.Write(options.WriteIcons);
        }

        if (options.InstallDesktopEntry)
        {
            return Branding.DesktopEntry.Install();
        }

        NativeHeapTuning.Apply();
        if (options.Gallery != null)
        {
            return Gallery.GalleryMode.Run(options.Gallery, options.ContentDir, options.Screenshot, options.ExitAfterFrames);
        }

        return await RunGame(options).ConfigureAwait(false);
    }

    // The window's saved state is read with code that a warm-up thread compiles meanwhile. While
    // the main thread opens the window (the slowest step, and one only it may take), the
    // fonts are rasterised and the rest of the game is made and booted on other threads. The
    // embedded backend starts, the window icon is painted and the audio device opened after the
    // first frame, so none of them competes with start-up.
    private static async Task<int> RunGame(DesktopOptions options)
    {
        BackgroundWork<WindowState>.Start("Warm-up", WindowState.WarmUp);
        var log = new EngineLog();
        using var signals = new QuitSignals(log);
        using var folder = DataFolderStart.Open(options.DataDir);
        if (folder.HeldByAnother)
        {
            AlreadyRunningNotice.Show(options, folder.Folder!);
            return AlreadyRunningExitCode;
        }

        var clock = new SystemClock();
        var dataDir = folder.Folder;
        LogSinks.Attach(log, dataDir, () => clock.MonotonicSeconds);
        foreach (var problem in folder.Problems)
        {
            log.Warning(problem);
        }

        ContentResources.Pack = options.ContentDir != null ? new PackFolder(options.ContentDir, log) : null;

        var audio = new RaylibAudioOutput(log);
        var shake = new ScreenShakeHaptics(clock);
        var fonts = BackgroundWork<PreparedFonts>.Start("Fonts", () => Fonts.Prepare(log));
        var game = BackgroundWork<GameSession>.Start("Game", () =>
        {
            StartHold.Apply(log);
            return GameSession.Start(options, dataDir, clock, log, audio, shake);
        });
        using var window = GameWindow.Open(options, log, audio, fonts.Join, dataDir, ContentResources.Files);
        await using var session = game.Join();
        new FrameLoop(session.Runtime, window.Renderer, window.Audio, shake, options, log)
        {
            AfterFirstFrame = () =>
            {
                session.FirstFrameShown();
                window.ShowIconAndSound();
            },
            AfterEachFrame = session.FrameShown,
            QuitRequested = signals.TakeRequest,
            ToggleFullscreen = window.Placement.ToggleFullscreen,
        }.Run();
        return 0;
    }
}
