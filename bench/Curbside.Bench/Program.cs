using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Curbside.Bench;

/// <summary>Benchmarks of the engine, run with <c>dotnet run -c Release --project bench/Curbside.Bench</c>
/// (arguments go to BenchmarkDotNet, e.g. <c>-- --filter *Physics*</c>; without any, all run).</summary>
static class Program
{
    static int Main(string[] args)
    {
        // in this process, so it runs with this project's runtime settings (the game's tiering) and builds nothing
        var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
        // with no arguments every benchmark runs, rather than a prompt asking which
        if (args.Length == 0) args = ["--filter", "*"];
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
    }
}
