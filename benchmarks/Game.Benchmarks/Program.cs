using BenchmarkDotNet.Running;

namespace Game.Benchmarks;

public static class Program
{
    /// <summary>
    /// Run with: dotnet run -c Release --project benchmarks/Game.Benchmarks -- --filter '*'
    /// (or "cold-master" for one cold master load in this process).
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["cold-master", ..]) { ColdMasterLoad.Run(); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
