using BenchmarkDotNet.Running;

// Micro benchmarks of the hot paths and the headless host's speed (see docs/performance.md):
//   dotnet run -c Release --project bench/Illusions.Bench -- --filter '*'
//   dotnet run -c Release --project bench/Illusions.Bench -- headless-speed
// They never run as part of the tests.
if (args.Length == 1 && args[0] == "headless-speed") return Illusions.Bench.HeadlessSpeed.Run();
BenchmarkSwitcher.FromAssembly(typeof(Illusions.Bench.PreferenceBenchmarks).Assembly).Run(args);
return 0;
