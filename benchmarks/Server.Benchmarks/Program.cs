using BenchmarkDotNet.Running;

namespace Server.Benchmarks;

public static class Program
{
    /// <summary>Run with: dotnet run -c Release --project benchmarks/Server.Benchmarks -- --filter '*'</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
