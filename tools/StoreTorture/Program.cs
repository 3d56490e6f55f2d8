using System.Globalization;
using Gridiron.Engine;
using Gridiron.Services.Storage;
using Gridiron.Tools.StoreTorture;

// Writes the player's counters into the real store in a loop and prints each step once its write
// has returned, so a test that kills this process knows what the store must still hold. The first
// line, printed before any write, names the step the run starts from: the store held the one before.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: StoreTorture DATA_DIR [STEPS]   (STEPS defaults to 100000; the run stops by itself)");
    return 2;
}

var steps = args.Length == 2 ? long.Parse(args[1], NumberStyles.None, CultureInfo.InvariantCulture) : 100_000;
var log = new EngineLog();
log.AddSink((level, line) => Console.Error.WriteLine($"{level}: {line}"));
Directory.CreateDirectory(args[0]);
using var store = SqliteKeyValueStore.Open(Path.Combine(args[0], "player.db"), log);
using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
var first = TortureSteps.NextStep(store);
output.WriteLine(TortureSteps.StartLine(first));
for (var step = first; step < first + steps; step++)
{
    TortureSteps.Write(store, step);
    output.WriteLine(step.ToString(CultureInfo.InvariantCulture));
}

return 0;
