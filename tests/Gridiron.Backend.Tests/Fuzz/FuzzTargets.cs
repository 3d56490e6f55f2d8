namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>Who the fuzzer writes as (the attacker) and whose data it must never be able to touch (the victims).</summary>
public sealed record FuzzTargets(TestPlayer Attacker, IReadOnlyList<TestPlayer> Victims);
