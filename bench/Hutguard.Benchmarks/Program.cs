using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Hutguard.Benchmarks.MediaFrameBenchmarks).Assembly).Run(args);
