using BenchmarkDotNet.Running;

// Micro benchmarks of the hot paths. Run: dotnet run -c Release --project bench/Illusions.Bench -- --filter '*'
// (see docs/performance.md). They never run as part of the tests.
BenchmarkSwitcher.FromAssembly(typeof(Illusions.Bench.PreferenceBenchmarks).Assembly).Run(args);
