using BenchmarkDotNet.Running;

namespace Engine.Benchmarks;

public static class Program
{
    /// <summary>Run with: dotnet run -c Release --project benchmarks/Engine.Benchmarks -- --filter '*'</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
