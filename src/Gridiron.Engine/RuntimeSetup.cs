using Gridiron.Engine.Layout;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine;

/// <summary>What a host hands to the runtime.</summary>
public sealed class RuntimeSetup
{
    /// <summary>Builds the scene's objects: at boot and again at every reload.</summary>
    public required Action<GameRuntime> SceneDefinition { get; init; }
    public IClock Clock { get; init; } = new SystemClock();
    public IRandom Random { get; init; } = new SystemRandom();

    /// <summary>Draws for values that guard something (an account identifier): never predictable.</summary>
    public IRandom SecretRandom { get; init; } = new CryptoRandom();

    public EngineLog Log { get; init; } = new();
    public ServiceRegistry Services { get; init; } = new();
    public ScreenInfo Screen { get; init; } = new();

    /// <summary>When set, the start steps due in one frame run in an order shuffled with this seed.</summary>
    public int? StartOrderSeed { get; init; }

    /// <summary>The longest frame step game time advances by; longer stalls are cut.</summary>
    public float MaxDeltaTime { get; init; } = 0.25f;
}
