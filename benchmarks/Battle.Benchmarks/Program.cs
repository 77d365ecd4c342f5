using BenchmarkDotNet.Running;

namespace Battle.Benchmarks;

public static class Program
{
    /// <summary>Run with: dotnet run -c Release --project benchmarks/Battle.Benchmarks -- --filter '*'</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
