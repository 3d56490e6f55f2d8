using BenchmarkDotNet.Attributes;
using Gridiron.Bench.Scenes;

namespace Gridiron.Bench;

/// <summary>
/// A scene reload as the game asks for one (leaving a duel mode, between tournament rounds,
/// after the lives wait): the request, the frame that tears the scene down and builds it again,
/// and that frame's layout.
/// </summary>
[MemoryDiagnoser]
public class SceneReloadBenchmarks
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = BenchGame.On(BenchScreen.MainMenu);

    [Benchmark]
    public void ReloadAndFrame()
    {
        _game.Runtime.ReloadScene();
        _game.Host.Step();
    }
}
