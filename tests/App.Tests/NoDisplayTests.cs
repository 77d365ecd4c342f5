using System.Diagnostics;
using System.Reflection;

namespace App.Tests;

/// <summary>Without a display the App says so in one line and exits 1, whether DISPLAY is unset or names no server.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "app-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "--set", "dev.viewer=shapes" })]
    public async Task Without_a_display_the_App_prints_one_line_and_exits_1(bool displayWithoutServer, string[] extra)
    {
        var appDll = typeof(NoDisplayTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "AppDll").Value!;
        Assert.True(File.Exists(appDll), $"The App was not built: {appDll} is missing.");
        var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[appDll, "--data", _root, .. extra]) psi.ArgumentList.Add(a);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (displayWithoutServer) psi.Environment["DISPLAY"] = ":" + UnusedDisplayNumber();
        else psi.Environment.Remove("DISPLAY");

        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        await process.WaitForExitAsync(stop.Token);

        string output = await stdout + await stderr;
        Assert.True(process.ExitCode == 1, $"exit {process.ExitCode}\n{output}");
        Assert.Equal("no display: set DISPLAY or run under a virtual display", output.TrimEnd('\n'));
        // Nothing was started for a window that never opened: no embedded server's data.
        Assert.False(Directory.Exists(Path.Combine(_root, "data", ServerChoice.DataFolder)));
    }

    /// <summary>A display number no X server on this machine listens on (its socket and lock file are absent).</summary>
    private static int UnusedDisplayNumber()
    {
        for (int n = 977; n < 1977; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
        throw new InvalidOperationException("every display number from 977 on is taken");
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
