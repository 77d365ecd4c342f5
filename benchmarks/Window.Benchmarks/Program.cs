using BenchmarkDotNet.Running;

namespace Window.Benchmarks;

public static class Program
{
    /// <summary>
    /// Needs a display (they open a hidden window): xvfb-run -a dotnet run -c Release --project benchmarks/Window.Benchmarks -- --filter '*'.
    /// <c>returning APP.dll [runs]</c> times a returning player's start to the home (see returning.sh).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["returning", var app, ..])
            return ReturningHome.Run(Path.GetFullPath(app), args.Length > 2 && int.TryParse(args[2], out int runs) && runs > 0 ? runs : 5);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
