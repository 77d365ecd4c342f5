using BenchmarkDotNet.Running;

namespace Server.Benchmarks;

public static class Program
{
    /// <summary>
    /// Run with: dotnet run -c Release --project benchmarks/Server.Benchmarks -- --filter '*'
    /// (the cost benchmarks), with "load --clients N --seconds S" (the load driver), or with
    /// "progress [--hours H]" (one headless player through the sample world's unlocks).
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Progression.ProgressionCommand.Name) return await Progression.ProgressionCommand.RunAsync(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == Load.LoadCommand.Name) return await Load.LoadCommand.RunAsync(args[1..], Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
