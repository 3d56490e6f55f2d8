using BenchmarkDotNet.Attributes;
using Gridiron.Bench.Scenes;

namespace Gridiron.Bench;

/// <summary>
/// One frame step of the real scene (input, starts, every component's update, delayed calls,
/// routines, the layout passes) on the screens the game must keep smooth. Time moves at a
/// thousandth of a real frame, so a screen stays on screen however many frames are measured
/// while its animations still run every frame.
/// </summary>
[MemoryDiagnoser]
public class FrameUpdateBenchmarks
{
    /// <summary>Frame time while measuring: a thousandth of a 60 Hz frame.</summary>
    public const float SlowFrameSeconds = 1f / 60_000f;

    private BenchGame _game = null!;

    /// <summary>The screen on display.</summary>
    [Params(BenchScreen.MainMenu, BenchScreen.ClassicBanner, BenchScreen.TournamentQuestion)]
    public BenchScreen Screen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.On(Screen);
        _game.Host.FrameSeconds = SlowFrameSeconds;
    }

    [Benchmark]
    public void Frame() => _game.Host.Step();
}
