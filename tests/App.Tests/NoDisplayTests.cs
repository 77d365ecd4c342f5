using System.Diagnostics;

namespace App.Tests;

/// <summary>Without a display the App says so in one line and exits 1, whether DISPLAY is unset or names no server (then the line names it).</summary>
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
        var appDll = AppWindow.AppDll;
        var psi = new ProcessStartInfo(AppWindow.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[appDll, "--data", _root, .. extra]) psi.ArgumentList.Add(a);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        string named = ":" + UnusedDisplayNumber();
        if (displayWithoutServer) psi.Environment["DISPLAY"] = named;
        else psi.Environment.Remove("DISPLAY");

        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        await process.WaitForExitAsync(stop.Token);

        string output = await stdout + await stderr;
        Assert.True(process.ExitCode == 1, $"exit {process.ExitCode}\n{output}");
        Assert.Equal("no display: set DISPLAY or run under a virtual display" + (displayWithoutServer ? $" (\"{named}\" did not answer)" : ""), output.TrimEnd('\n'));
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
}
