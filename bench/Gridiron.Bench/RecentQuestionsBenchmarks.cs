using BenchmarkDotNet.Attributes;
using Gridiron.Engine;
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Platform;

namespace Gridiron.Bench;

/// <summary>
/// What the memory of recent questions costs a draw: reading the player's stored memory, looking a
/// question up, adding it and writing the memory back, with every kind's window full (the largest
/// memory a player can have on the shipped tables).
/// </summary>
[MemoryDiagnoser]
public class RecentQuestionsBenchmarks
{
    // The shipped tables' rows per kind: players, clubs, combos, uniforms, stadiums, championship games, top league.
    private static readonly (string Kind, int Pool)[] Kinds =
    [
        (SubjectKinds.Player, 150), (SubjectKinds.Position, 150), (SubjectKinds.Club, 32), (SubjectKinds.ClubYear, 32), (SubjectKinds.City, 32),
        (SubjectKinds.Combo, 50), (SubjectKinds.Uniform, 20), (SubjectKinds.Stadium, 30), (SubjectKinds.Game, 54), (SubjectKinds.TopLeague, 68),
    ];

    private readonly EngineLog _log = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        SettingsStore.Use(new MemoryKeyValueStore());
        var memory = QuestionMemory.Load(_log);
        foreach (var (kind, pool) in Kinds)
        {
            for (var id = 0; id < pool; id++)
            {
                memory.Add(kind, id, pool);
            }
        }

        memory.Save();
    }

    /// <summary>One draw's memory work: load, a look-up, an add and the write.</summary>
    [Benchmark]
    public bool LoadSeeAddSave()
    {
        var memory = QuestionMemory.Load(_log);
        var id = _next++ % 150;
        var seen = memory.Seen(SubjectKinds.Player, id, 150);
        memory.Add(SubjectKinds.Player, id, 150);
        memory.Save();
        return seen;
    }
}
