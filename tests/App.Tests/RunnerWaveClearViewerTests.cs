using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The jump runner's wave-clear productions in the real window, played by their viewer from the
/// packaged course bundle: the runner running at the seven minions in the wide shot, and the last
/// boss facing the runner where its production holds at 1.6 s. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class RunnerWaveClearViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-runner-waveclear-viewer");

    public void Dispose() => _run.Dispose();

    private static string Shots => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

    // The minions' dusk-violet caps.
    private static bool Cap(byte r, byte g, byte b) => b > 120 && b > r + 15 && r > g + 30;

    // The last boss's dusk-purple hide.
    private static bool Hide(byte r, byte g, byte b) => r is > 50 and < 110 && g is > 35 and < 80 && b is > 55 and < 110 && b > g + 10 && r > g + 8;

    // The runner's teal tunic.
    private static bool Tunic(byte r, byte g, byte b) => r < 100 && g is > 100 and < 200 && b is > 90 and < 190 && Math.Abs(g - b) < 40;

    [Fact]
    public async Task The_wave_clear_production_shows_the_runner_and_the_minions_and_the_last_boss_holds_facing_the_runner()
    {
        var wave = await _run.ShotAsync("waveclear.png", "data", ["--set", "dev.viewer=runnerwaveclear", "--set", "audio.device=off", "--frames", "30"]);
        wave.Image.Save(Path.Combine(Shots, "runner-waveclear.png"));
        Assert.True(Share(wave.Image, 240, 300, 820, 420, Cap) > 0.2, "The minions do not show.\n" + wave.Transcript);
        Assert.True(Share(wave.Image, 640, 380, 760, 460, Tunic) > 0.1, "The runner does not show.\n" + wave.Transcript);

        var boss = await _run.ShotAsync("lastboss.png", "data", ["--set", "dev.viewer=runnerwaveclear:lastboss", "--set", "audio.device=off", "--frames", "200"]);
        boss.Image.Save(Path.Combine(Shots, "runner-lastboss.png"));
        Assert.True(Share(boss.Image, 170, 250, 460, 560, Hide) > 0.3, "The last boss does not show on the left.\n" + boss.Transcript);
        Assert.True(Share(boss.Image, 900, 450, 1000, 560, Tunic) > 0.1, "The runner does not face it on the right.\n" + boss.Transcript);
    }
}
