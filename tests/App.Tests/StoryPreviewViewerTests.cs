using System.Diagnostics;
using System.Reflection;

namespace App.Tests;

/// <summary>
/// The story preview: a story source read from a folder, its bundle built in memory and played in the
/// window with no server up; a source whose id file the player cannot read ends before any window with
/// code 2 and the reader's message.
/// </summary>
public sealed class StoryPreviewViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-story-preview");

    public void Dispose() => _run.Dispose();

    private static string Metadata(string key) =>
        typeof(StoryPreviewViewerTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    private static string Stories => Path.Combine(Metadata("RepoRoot"), "content", "stories");

    [Fact]
    public async Task Sample_story_1_plays_from_its_source_with_its_speaker_and_first_line_with_no_server_up()
    {
        // No game server is started, and the one named answers nothing: the preview needs none.
        var shot = await _run.ShotAsync("story-preview.png", "data",
            ["--server", "http://127.0.0.1:9", "--set", "dev.viewer=storypreview:" + Stories + ":1", "--set", "dev.frameStep=0.0333", "--set", "audio.device=off", "--frames", "90"]);
        Assert.True(RoadLook.StoryNamePlateShown(shot.Image), "No speaker name plate.\n" + shot.Transcript);
        Assert.True(RoadLook.StoryLineInk(shot.Image) > 0.01, "No first line.\n" + shot.Transcript);
    }

    [Fact]
    public async Task A_source_whose_id_file_gives_a_unit_id_twice_ends_with_code_2_and_the_readers_message()
    {
        var folder = Directory.CreateDirectory(_run.Path("broken")).FullName;
        var source = File.ReadAllText(Path.Combine(Stories, "0001.json"));
        var broken = source.Replace("\"id\": 2,\n   \"unit\": 5", "\"id\": 1,\n   \"unit\": 5", StringComparison.Ordinal);
        Assert.NotEqual(source, broken);
        File.WriteAllText(Path.Combine(folder, "0001.json"), broken);

        var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[Metadata("AppDll"), "--data", _run.Path("data"), "--set", "dev.viewer=storypreview:" + folder]) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        await process.WaitForExitAsync(stop.Token);
        string output = await stdout + await stderr;
        Assert.True(process.ExitCode == 2, $"exit {process.ExitCode}\n{output}");
        Assert.Equal("0001.json: Story 1, id file, line 2: the unit id 1 is given twice.", output.TrimEnd('\n'));
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
