using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The jump runner's quit and ranking pop-ups in the window, by clicks and keys against the embedded
/// server: during a run started from the start menu the back key (Escape) pauses and opens the quit
/// pop-up with the run's three reward kinds; its cancel resumes through the countdown; after the quit's
/// OK the game closes to the guild, and the start menu's ranking button opens the guild's ranking with its members' rows.
/// The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerQuitWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-runner-quit");

    public void Dispose() => _road.Dispose();

    private static bool White(byte r, byte g, byte b) => r > 230 && g > 230 && b > 230;

    private static bool Calm(byte r, byte g, byte b) => b > 150 && r < 80 && g is > 90 and < 140;

    // The start menu's orange start button.
    private static bool StartShown(PngImage s) => Share(s, 950, 590, 1170, 650, Orange) > 0.7;

    // The quit pop-up: its orange OK right of its blue cancel, under the row of item icons.
    private static bool QuitShown(PngImage s) => Share(s, 690, 480, 870, 520, Orange) > 0.7 && Share(s, 410, 480, 590, 520, Calm) > 0.7;

    // The countdown's digit in the middle of the screen.
    private static bool CountdownShown(PngImage s) => Share(s, 600, 310, 680, 400, White) > 0.1;

    [Fact]
    public async Task Escape_in_a_run_opens_the_quit_pop_up_whose_cancel_counts_down_and_whose_ok_closes_and_the_ranking_opens()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startRunnerTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await _road.SeeAsync(StartShown, "The runner's start menu did not open.", async () => { await window.ClickAsync(240, 322); await window.FramesAsync(30); });

        await window.ClickAsync(1060, 620);
        await _road.SeeAsync(CountdownShown, "The countdown did not show.", () => window.FramesAsync(2));
        await _road.SeeAsync(s => !CountdownShown(s), "The countdown did not end.", () => window.FramesAsync(5));
        await window.KeyAsync("Escape");
        await _road.SeeAsync(QuitShown, "Escape did not open the quit pop-up.", () => window.FramesAsync(5));
        var quit = window.Screen();
        quit.Save(Path.Combine(folder, "guild-runner-quit.png"));
        // The three reward kinds' icons stand in a row across the pop-up's middle.
        Assert.True(Share(quit, 340, 330, 940, 420, (r, g, b) => r + g + b > 200) > 0.15, "The quit pop-up lists no items.");

        await window.ClickAsync(500, 500);
        await _road.SeeAsync(CountdownShown, "Cancel did not resume through the countdown.", () => window.FramesAsync(2));
        await _road.SeeAsync(s => !CountdownShown(s), "The countdown did not end.", () => window.FramesAsync(5));
        await window.KeyAsync("Escape");
        await _road.SeeAsync(QuitShown, "Escape did not open the quit pop-up again.", () => window.FramesAsync(5));
        await window.ClickAsync(780, 500);
        await _road.SeeAsync(GuildBaseShown, "OK did not close the game to the guild.", () => window.FramesAsync(10));

        await _road.SeeAsync(StartShown, "The runner's start menu did not open again.", async () => { await window.ClickAsync(240, 322); await window.FramesAsync(30); });
        await window.ClickAsync(350, 608);
        await _road.SeeAsync(s => !StartShown(s), "The ranking did not open.", () => window.FramesAsync(10));
        await window.FramesAsync(20);
        var ranking = window.Screen();
        ranking.Save(Path.Combine(folder, "guild-runner-ranking.png"));
        // The guild's server-made members have run today: the first row's gold rank badge, and the
        // rows filling the list down to the fourth.
        Assert.True(Share(ranking, 264, 170, 296, 202, (r, g, b) => r > 220 && g > 170 && b < 120) > 0.6, "The ranking's first row does not show.");
        Assert.True(Share(ranking, 240, 420, 1020, 470, (r, g, b) => r + g + b > 120) > 0.8, "The ranking does not list the guild's members.");
    }
}
