/*
 * Lets the command line pick which of this assembly's benchmarks run.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Gridiron.Bench.FrameUpdateBenchmarks).Assembly).Run(args);
