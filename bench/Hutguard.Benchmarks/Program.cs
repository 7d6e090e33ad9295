/*
 * Picks what to run from the first argument: a matching command hands the whole argument array to
 * its job, whose return value becomes the exit code. Anything else, including no arguments, goes
 * to BenchmarkDotNet's switcher and exits with 0.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "soak")
{
    return Hutguard.Benchmarks.SoakJob.Run(args);
}

if (args.Length > 0 && args[0] == "memory")
{
    return Hutguard.Benchmarks.MemoryJob.Run(args);
}

if (args.Length > 0 && args[0] == "balance")
{
    return Hutguard.Benchmarks.BalanceJob.Run(args);
}

if (args.Length > 0 && args[0] == Hutguard.Benchmarks.BalanceJob.CampaignCommand)
{
    return Hutguard.Benchmarks.BalanceJob.PlayOne(args);
}

if (args.Length > 0 && args[0] == Hutguard.Benchmarks.DrawRatioJob.Command)
{
    return Hutguard.Benchmarks.DrawRatioJob.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Hutguard.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
return 0;
