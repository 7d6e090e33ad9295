using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Hutguard.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
