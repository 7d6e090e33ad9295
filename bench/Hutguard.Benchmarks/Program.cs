using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "soak")
{
    return Hutguard.Benchmarks.SoakJob.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Hutguard.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
return 0;
