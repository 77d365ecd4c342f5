using System.Diagnostics;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// The App's start on a plain X server, one that resets whenever its last client leaves: the display
/// probe and the window library must never race that reset, which once ended a start with a signal.
/// And a display that goes away under a running App ends it with exit 1 and a line naming the display.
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
                var (exit, output) = await RunAppAsync(name, "--frames", "1", "--set", "dev.frameStep=0.0333333");
                // A process ended by a signal reports 128 + the signal's number.
                Assert.True(exit == 0, $"start {i + 1} of {Starts} ended with {exit}\n{output}");
                Assert.False(display.HasExited, $"the display ended after start {i + 1}");
            }
        }
        finally
        {
            display.Kill(entireProcessTree: true);
            await display.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task Five_windows_opened_and_closed_in_a_row_in_one_process_on_one_plain_display_all_open()
    {
        const int windows = 5;
        var (display, name) = await AppWindow.StartDisplayAsync(null);
        try
        {
            var (exit, output) = await RunAppAsync(name, "--set", $"{WindowReopen.SettingKey}={windows}");
            // A process ended by a signal reports 128 + the signal's number.
            Assert.True(exit == 0, $"ended with {exit}\n{output}");
            Assert.Contains($"Window {windows} of {windows} opened and closed", output);
            Assert.False(display.HasExited, "the display ended");
        }
        finally
        {
            display.Kill(entireProcessTree: true);
            await display.WaitForExitAsync();
        }
    }

    // Runs the App on the display to its end: its exit code, and its output then its errors.
    private async Task<(int Exit, string Output)> RunAppAsync(string display, params string[] options)
    {
        var psi = new ProcessStartInfo(AppWindow.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[AppWindow.AppDll, "--data", _root, .. options]) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (k, v) in AppWindow.NoSoundDevice) psi.Environment[k] = v;

        using var app = Process.Start(psi)!;
        var stdout = app.StandardOutput.ReadToEndAsync();
        var stderr = app.StandardError.ReadToEndAsync();
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        await app.WaitForExitAsync(stop.Token);
        return (app.ExitCode, await stdout + "\n" + await stderr);
    }

    [Fact]
    public async Task A_display_that_goes_away_ends_the_App_with_exit_1_and_a_line_naming_it()
    {
        using var window = await AppWindow.StartAsync(AppWindow.NoSoundDevice, "--data", _root);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), "The App did not start.\n" + window.Transcript);
        window.EndDisplay();
        int exit = await window.WaitForExitAsync();
        // A process ended by a signal reports 128 + the signal's number.
        Assert.True(exit == 1, $"exit {exit}\n{window.Transcript}");
        Assert.True(window.Errors.Split('\n').Any(l => Regex.IsMatch(l, Regex.Escape(window.DisplayName) + @"\b")),
            $"No line names the display {window.DisplayName}.\n{window.Transcript}");
    }
}
