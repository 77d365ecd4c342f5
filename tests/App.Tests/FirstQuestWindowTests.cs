using System.Globalization;

namespace App.Tests;

/// <summary>
/// Story quest 1 played in the window by clicks sent to it, against the embedded server with the
/// shortest battle time off: from the home through the quest map and its detail into the battle,
/// won on auto, the win screen closed back to the map, the first-clear reward taken, and the map
/// with node 1's stars lit read off the display's screen.
/// </summary>
public sealed class FirstQuestWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-quest-road", Guid.NewGuid().ToString("N"));

    public FirstQuestWindowTests() => Directory.CreateDirectory(Path.Combine(_dir, "screen"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private static bool Orange(byte r, byte g, byte b) => r > 150 && g is > 90 and < 200 && b < 90;
    private static bool Bright(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;
    private static bool Red(byte r, byte g, byte b) => r > 150 && g < 100 && b < 90;
    private static bool Brick(byte r, byte g, byte b) => r > 110 && r > 2 * g && b < 60;

    private static double Share(PngImage s, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int hit = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * s.Width + x) * 4;
                if (test(s.Rgba[i], s.Rgba[i + 1], s.Rgba[i + 2])) hit++;
            }
        return hit / (double)((x1 - x0) * (y1 - y0));
    }

    private static bool TermsShown(PngImage s) => Share(s, 760, 525, 970, 580, Orange) > 0.7;
    private static bool TitleMenuShown(PngImage s) => Share(s, 461, 612, 819, 662, Orange) > 0.7;
    private static bool DialogButtonShown(PngImage s) => Share(s, 530, 480, 750, 545, Orange) > 0.7;
    private static bool NameFieldShown(PngImage s) => Share(s, 350, 370, 930, 425, Bright) > 0.7;
    private static bool NoticeShown(PngImage s) => Share(s, 100, 140, 1180, 660, Bright) > 0.6;

    [Fact]
    public async Task Story_quest_1_clicked_from_the_home_and_won_on_auto_ends_on_the_map_with_node_1s_stars()
    {
        var serverData = Directory.CreateDirectory(Path.Combine(_dir, "data", "data", "server")).FullName;
        File.WriteAllText(Path.Combine(serverData, "settings.json"), "{\"startTutorialProgress\": 320, \"benchmarkMinSecondsPerWave\": 0, \"benchmarkBattleSeed\": 20310506}");
        using var window = await AppWindow.StartWithScreenAsync(null, Path.Combine(_dir, "screen"), "--data", Path.Combine(_dir, "data"),
            "--set", "audio.device=off");
        string Said() => $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), "The App did not start.\n" + Said());

        // The first run: logo and caution skipped, terms agreed, the title's start, the name, the download.
        var skip = new List<string> { "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1", "640", "360" };
        for (int i = 0; i < 30; i++) skip.AddRange(["click", "1", "sleep", "0.25"]);
        using (var clicks = window.Run("xdotool", [.. skip]))
        {
            bool reached = await window.WaitForLineAsync("Scene loaded: Title");
            if (!clicks.HasExited) clicks.Kill();
            Assert.True(reached, "Title was never reached.\n" + Said());
        }
        Assert.True(await Until(window, TermsShown), "The terms were not asked for.\n" + Said());
        await Click(window, 865, 552);
        Assert.True(await Until(window, TitleMenuShown, () => Click(window, 640, 300)), "The title's menu did not show.\n" + Said());
        await Click(window, 640, 636);
        Assert.True(await Until(window, s => DialogButtonShown(s) && NameFieldShown(s)), "The name entry did not open.\n" + Said());
        await Click(window, 640, 512);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Loading"), "Loading was never reached.\n" + Said());
        Assert.True(await Until(window, s => DialogButtonShown(s) && !NameFieldShown(s)), "The download was not offered.\n" + Said());
        await Click(window, 640, 512);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Base"), "Base was never reached.\n" + Said());
        Assert.True(await Until(window, NoticeShown), "The day's notice page did not open.\n" + Said());
        await Click(window, 1168, 82);
        Assert.True(await Until(window, s => !NoticeShown(s)), "The notice page did not close.\n" + Said());

        // The home's quest button (the home takes taps once its opening has settled: tap until the
        // map shows), node 1 of chapter 1, its detail's start.
        Assert.True(await Until(window, NewMarkShown, async () => { await Click(window, 1020, 320); await Task.Delay(2000); }),
            "The quest map with its first node did not show.\n" + Said());
        Assert.True(await Until(window, s => Share(s, 790, 592, 1090, 652, Brick) > 0.5, () => Click(window, 480, 467)),
            "The quest detail with its start button did not open.\n" + Said());
        await Click(window, 940, 622);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Battle"), "The quest start did not lead into the battle.\n" + Said());

        // The side menu's auto button, once the player's turn takes it: its caption turns orange.
        Assert.True(await Until(window, AutoOn, async () => { await Click(window, 1207, 106); await Task.Delay(1500); }),
            "Auto did not come on.\n" + Said());
        // The fight plays in real time: on a loaded machine it may outlast one safety stop, so the look goes on for three.
        bool won = false;
        for (int stop = 0; stop < 3 && !won && !window.App.HasExited; stop++) won = await Until(window, WinShown);
        Assert.True(won, "The win screen did not show.\n" + Said());
        // Taps hurry the win screen's production, then close it back to Base; the missions it checked are counted on the way.
        int checks = 0;
        Assert.True(await Until(window, s =>
        {
            if (WinShown(s)) checks = Math.Max(checks, MissionChecks(s));
            return Count(window.Output, "Scene loaded: Base") == 2;
        }, () => Click(window, 640, 690)), "The win screen did not close back to Base.\n" + Said());
        Assert.InRange(checks, 1, 3);

        // Back on the map the first-clear reward opens over it; its OK goes on.
        Assert.True(await Until(window, RewardShown), "The first-clear reward did not show.\n" + Said());
        Assert.True(await Until(window, s => !RewardShown(s), async () => { await Click(window, 866, 530); await Task.Delay(1000); }),
            "The first-clear reward did not close.\n" + Said());
        // The map then shows node 1 with one gold star per checked mission, and node 2 newly open.
        Assert.True(await Until(window, s => LitStars(s) == checks && NewMarkOnNode2(s)),
            $"The map did not light node 1's {checks} stars.\n" + Said());
    }

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) <= 6 && Math.Abs(g - G) <= 6 && Math.Abs(b - B) <= 6;

    // Node 1-1's red NEW mark on the story map.
    private static bool NewMarkShown(PngImage s) => Share(s, 395, 394, 455, 416, Red) > 0.5;

    // Node 1-1's three star slots below it: a lit star is gold, one per mission met.
    private static readonly int[] StarSlots = [450, 482, 514];

    private static int LitStars(PngImage s) => StarSlots.Count(x => Share(s, x - 8, 534, x + 8, 550, (r, g, b) => Near(r, g, b, 242, 194, 58)) > 0.5);

    // Node 1-2's red NEW mark, right of node 1-1 on chapter 1's map.
    private static bool NewMarkOnNode2(PngImage s) => Share(s, 735, 246, 785, 266, Red) > 0.5;

    // The reward pop-up's orange OK button.
    private static bool RewardShown(PngImage s) => Share(s, 760, 500, 970, 560, Orange) > 0.7;

    // The win screen's mission list: a checked box is yellow.
    private static readonly int[] MissionRows = [566, 602, 638];

    private static int MissionChecks(PngImage s) => MissionRows.Count(y => Share(s, 108, y - 6, 124, y + 6, (r, g, b) => r > 200 && g > 160 && b < 120) > 0.3);

    // The auto button's caption in its "on" colour.
    private static bool AutoOn(PngImage s) => Share(s, 1150, 85, 1266, 127, (r, g, b) => Near(r, g, b, 242, 166, 38)) > 0.01;

    // The win screen's red title band at the top left.
    private static bool WinShown(PngImage s) => Share(s, 110, 15, 510, 90, Red) > 0.6;

    private static async Task Click(AppWindow window, int x, int y)
    {
        using var click = window.Run("xdotool", "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1",
            x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
        await click.WaitForExitAsync();
    }

    /// <summary>
    /// Looks at the screen until <paramref name="shown"/> holds, doing <paramref name="meanwhile"/>
    /// between looks; false when the App exits first. Ended by the safety stop only: the pause
    /// between looks is how often the screen is read, not a time limit.
    /// </summary>
    private static async Task<bool> Until(AppWindow window, Func<PngImage, bool> shown, Func<Task>? meanwhile = null)
    {
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        while (!stop.IsCancellationRequested && !window.App.HasExited)
        {
            if (shown(window.Screen())) return true;
            if (meanwhile != null) await meanwhile();
            await Task.Delay(meanwhile != null ? 500 : 100);
        }
        return false;
    }
}
