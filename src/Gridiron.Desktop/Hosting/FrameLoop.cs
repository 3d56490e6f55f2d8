using System.Diagnostics;
using System.Globalization;
using Gridiron.Desktop.Audio;
using Gridiron.Desktop.Frame;
using Gridiron.Desktop.Input;
using Gridiron.Desktop.Rendering;
using Gridiron.Desktop.Scripting;
using Gridiron.Engine;
using Gridiron.Engine.Input;
using Gridiron.Services.Platform;
using Raylib_cs;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// One frame after another for a booted runtime: window events to the engine, the engine's frame
/// step, drawing, screenshots and the frame report. Closing the window delivers the quit
/// notification first, so waits are saved.
/// </summary>
public sealed class FrameLoop(GameRuntime runtime, SceneRenderer renderer, RaylibAudioOutput audio, ScreenShakeHaptics shake, DesktopOptions options, EngineLog log)
{
    private static readonly Raylib_cs.Color Bars = new(4, 10, 20, 255);
    private readonly FrameStats? _stats = options.FramesReport ? new() : null; // 3 MB of series, for the report only
    private bool _focused = true;
    private bool _minimized;
    private int _appliedFps;
    private double _firstFrameMs = -1;

    /// <summary>Switches full screen on or off (F11).</summary>
    public Action ToggleFullscreen { get; init; } = Raylib.ToggleBorderlessWindowed;

    /// <summary>Runs once the first frame has been presented.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>Runs after every presented frame, for work that must not delay a frame.</summary>
    public Action? AfterEachFrame { get; init; }

    /// <summary>Asked every frame; true ends the loop through the quit path, as closing the window does.</summary>
    public Func<bool>? QuitRequested { get; init; }

    public void Run()
    {
        var script = options.Script != null ? new ScriptRunner(options.Script, runtime, TakeScreenshot) : null;
        var frames = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose() || (script?.QuitRequested ?? false) || (QuitRequested?.Invoke() ?? false))
            {
                runtime.Quit();
                break;
            }

            WindowEvents();
            var viewport = ApplyScreen();
            if (_appliedFps != runtime.Screen.TargetFrameRate)
            {
                _appliedFps = runtime.Screen.TargetFrameRate;
                Raylib.SetTargetFPS(_appliedFps);
            }

            var dt = Raylib.GetFrameTime();
            _stats?.BeginFrame();
            RaylibInput.Feed(runtime.Input, viewport.Origin);
            script?.BeforeFrame();
            if (runtime.Input.GetKeyDown(Key.F11))
            {
                ToggleFullscreen();
            }

            var builds = runtime.SceneBuilds;
            runtime.Tick(frames == 0 ? 0 : dt);
            audio.Update();

            var last = options.ExitAfterFrames > 0 && frames + 1 >= options.ExitAfterFrames;
            var shotDue = (script?.ShotDue ?? false) || (last && options.Screenshot != null);
            var rebuilt = runtime.SceneBuilds != builds;
            if (frames > 0 && rebuilt && !shotDue && !last)
            {
                // A rebuilt scene starts in the next frame's update; drawn now, it would flash for a
                // frame as built (a screen at full opacity before its fade-in). The last frame stays
                // on screen instead, and the window's events are still taken.
                _stats?.EndFrame(script?.CurrentSection, rebuiltScene: true);
                frames++;
                Raylib.PollInputEvents();
                continue;
            }

            Raylib.BeginDrawing();
            PremultipliedAlpha.Use();
            Raylib.ClearBackground(Bars);
            // The shake that stands in for vibration is motion too.
            shake.Still = runtime.ReducedMotion;
            renderer.Origin = viewport.Origin + shake.CurrentOffset;
            renderer.CompleteFrame = shotDue;
            renderer.Draw(runtime);
            CoverBars(viewport);
            _stats?.EndFrame(script?.CurrentSection, rebuilt);
            frames++;
            script?.AfterDraw();
            if (last && options.Screenshot != null)
            {
                TakeScreenshot(options.Screenshot);
            }

            Raylib.EndDrawing();
            if (_firstFrameMs < 0)
            {
                _firstFrameMs = SinceProcessStart();
                log.Info($"First frame after {_firstFrameMs:F0} ms");
                AfterFirstFrame?.Invoke();
            }

            AfterEachFrame?.Invoke();

            if (last)
            {
                runtime.Quit();
                break;
            }
        }

        if (_stats != null)
        {
            Console.Out.WriteLine(_stats.Report(_firstFrameMs));
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sprite textures: {renderer.Sprites.HeldBytes / 1048576.0:F1} MB held, at most {renderer.Sprites.PeakHeldBytes / 1048576.0:F1} MB"));
        }
    }

    private static double SinceProcessStart()
    {
#pragma warning disable RS0030 // the process start time is local wall time
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
#pragma warning restore RS0030
    }

    private Viewport ApplyScreen()
    {
        var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var screen = runtime.Screen;
        screen.Width = viewport.Width;
        screen.Height = viewport.Height;
        screen.Dpi = 96 * Raylib.GetWindowScaleDPI().X;
        return viewport;
    }

    // A picture laid out past the game's column (a backdrop covering it) stops at its edges, so the
    // bars beside a wide window stay plain.
    private static void CoverBars(Viewport viewport)
    {
        var left = (int)viewport.Origin.X;
        if (left <= 0)
        {
            return;
        }

        var right = left + viewport.Width;
        Raylib.DrawRectangle(0, 0, left, viewport.Height, Bars);
        Raylib.DrawRectangle(right, 0, Raylib.GetScreenWidth() - right, viewport.Height, Bars);
    }

    private void WindowEvents()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            runtime.SetFocused(focused);
        }

        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            runtime.SetPaused(minimized);
        }
    }

    private void TakeScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched belongs in the picture
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        if (!Raylib.ExportImage(image, path))
        {
            log.Error($"Screenshot {path} could not be written");
        }

        Raylib.UnloadImage(image);
    }
}
