/*
 * Starts the built App's dll under the dotnet host as a child process, once per set name, and
 * judges it by exit code and printed line.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>The master check switch runs without a window and answers by its exit code.</summary>
public sealed class CheckMastersTests
{
    [Theory]
    [InlineData("sample")]
    [InlineData("shipped")]
    public async Task The_check_masters_switch_finds_no_broken_reference_in_the_built_in_sets(string set)
    {
        var appDll = AppWindow.AppDll;
        var psi = new ProcessStartInfo(AppWindow.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { appDll, "--check-masters", set }) psi.ArgumentList.Add(a);

        using var process = Process.Start(psi)!;
        var stdout = await process.StandardOutput.ReadToEndAsync();
        var stderr = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        // Checked before the text, so a failing run reports its code and both outputs.
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr}");
        // Trim drops the line end; for "sample" the output must be exactly "sample: no broken
        // reference".
        Assert.Equal($"{set}: no broken reference", stdout.Trim());
    }

}
