using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// The App's start on a plain X server, one that resets whenever its last client leaves: the display
/// probe and the window library must never race that reset, which once ended a start with a signal.
/// </summary>
public sealed class PlainDisplayStartTests : IDisposable
{
    private const int Starts = 20;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "app-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task Twenty_starts_in_a_row_on_one_plain_display_all_open_their_window_and_end_with_exit_0()
    {
        var (display, name) = await AppWindow.StartDisplayAsync(null);
        try
        {
            for (int i = 0; i < Starts; i++)
            {
                var psi = new ProcessStartInfo(AppWindow.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in (string[])[AppWindow.AppDll, "--data", _root, "--frames", "1", "--set", "dev.frameStep=0.0333333"])
                    psi.ArgumentList.Add(a);
                psi.Environment["DISPLAY"] = name;
                psi.Environment.Remove("WAYLAND_DISPLAY");
                foreach (var (k, v) in AppWindow.NoSoundDevice) psi.Environment[k] = v;

                using var app = Process.Start(psi)!;
                var stdout = app.StandardOutput.ReadToEndAsync();
                var stderr = app.StandardError.ReadToEndAsync();
                using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
                await app.WaitForExitAsync(stop.Token);
                // A process ended by a signal reports 128 + the signal's number.
                Assert.True(app.ExitCode == 0, $"start {i + 1} of {Starts} ended with {app.ExitCode}\n{await stdout}\n{await stderr}");
                Assert.False(display.HasExited, $"the display ended after start {i + 1}");
            }
        }
        finally
        {
            display.Kill(entireProcessTree: true);
            await display.WaitForExitAsync();
        }
    }
}
