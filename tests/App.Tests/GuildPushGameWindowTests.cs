using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild push game in the window, by clicks against the embedded server: a new player joins
/// the open guild, scrolls the base to its left end and clicks the mini-game 1 building; the start
/// view shows the day's plays and retries; play shows the push set and then the result panel with
/// its retry and claim buttons. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildPushGameWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-push");

    public void Dispose() => _road.Dispose();

    private static bool Calm(byte r, byte g, byte b) => b > 160 && r < 80 && g is > 95 and < 135;

    // The set's clear colour, a pale blue sky, between the card and the controls.
    private static bool SetSky(byte r, byte g, byte b) => b > 190 && r is > 95 and < 140 && g is > 140 and < 175;

    // The orange play button at the lower right, the information card's plate at the left.
    private static bool StartShown(PngImage s) => Share(s, 920, 640, 1110, 685, Orange) > 0.7;

    // The result panel's blue retry button (its upper half, clear of the start view's buttons).
    private static bool ResultShown(PngImage s) => Share(s, 800, 595, 950, 625, Calm) > 0.7;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g is > 180 and < 230 && b < 110;

    // The first row's gold medal at the left of the list.
    private static bool RankingShown(PngImage s) => Share(s, 282, 176, 300, 196, Gold) > 0.6;

    [Fact]
    public async Task The_mini_game_1_building_opens_the_push_game_and_a_play_shows_the_set_and_the_result_panel()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        await window.ClickAsync(40, 422);
        await window.FramesAsync(30);
        await _road.SeeAsync(StartShown, "The push game did not open.", async () => { await window.ClickAsync(640, 322); await window.FramesAsync(30); });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "guild-push-start.png"));
        Assert.True(Share(window.Screen(), 880, 140, 1240, 230, SetSky) > 0.5, "The push set does not show behind the start view.");

        // The ranking pop-up: the seeded members' bests, medals on the first three rows.
        await window.ClickAsync(780, 660);
        await _road.SeeAsync(RankingShown, "The ranking pop-up did not open.", () => window.FramesAsync(30));
        window.Screen().Save(Path.Combine(folder, "guild-push-ranking.png"));
        await window.ClickAsync(640, 632);
        await _road.SeeAsync(StartShown, "The ranking pop-up did not close.", () => window.FramesAsync(30));

        await window.ClickAsync(1020, 660);
        await window.FramesAsync(20);
        window.Screen().Save(Path.Combine(folder, "guild-push-pushing.png"));
        await _road.SeeAsync(ResultShown, "The result panel did not open.", () => window.FramesAsync(30));
        window.Screen().Save(Path.Combine(folder, "guild-push-result.png"));
    }
}
