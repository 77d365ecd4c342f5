using System.Diagnostics;
using System.Reflection;

namespace App.Tests;

/// <summary>The master check switch runs without a window and answers by its exit code.</summary>
public sealed class CheckMastersTests
{
    [Theory]
    [InlineData("sample")]
    [InlineData("shipped")]
    public async Task The_check_masters_switch_finds_no_broken_reference_in_the_built_in_sets(string set)
    {
        var appDll = typeof(CheckMastersTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "AppDll").Value!;
        var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { appDll, "--check-masters", set }) psi.ArgumentList.Add(a);

        using var process = Process.Start(psi)!;
        var stdout = await process.StandardOutput.ReadToEndAsync();
        var stderr = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr}");
        Assert.Equal($"{set}: no broken reference", stdout.Trim());
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
