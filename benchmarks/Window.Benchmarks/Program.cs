using BenchmarkDotNet.Running;

namespace Window.Benchmarks;

public static class Program
{
    /// <summary>Needs a display (they open a hidden window): xvfb-run -a dotnet run -c Release --project benchmarks/Window.Benchmarks -- --filter '*'</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
