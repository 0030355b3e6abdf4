namespace Curbside.Bench;

/// <summary>Benchmarks of the engine, run with <c>dotnet run -c Release --project bench/Curbside.Bench</c>.</summary>
static class Program
{
    static int Main()
    {
        PhysicsStepBench.Run(Console.Out);
        return 0;
    }
}
