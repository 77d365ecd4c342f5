using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Story quest 1 played in the window by clicks sent to it, against the embedded server with the
/// shortest battle time off: from the home through the quest map and its detail into the battle,
/// won on auto, the win screen (no level-up where the player's level holds the party) closed by taps
/// on its drop list back to the map, the first-clear reward taken, and the map with node 1's stars
/// lit read off the display's screen.
/// </summary>
public sealed class FirstQuestWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-quest-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task Story_quest_1_clicked_from_the_home_and_won_on_auto_ends_on_the_map_with_node_1s_stars()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"benchmarkMinSecondsPerWave\": 0, \"benchmarkBattleSeed\": 20310506}", null,
            "--set", "audio.device=off");
        var window = _road.Window;

        // The first run: logo and caution skipped, terms agreed, the title's start, the name, the download.
        await _road.ToHomeAsync();

        // The home's quest button (the home takes taps once its opening has settled: tap until the
        // map shows), node 1 of chapter 1, its detail's start.
        await _road.SeeAsync(NewMarkShown, "The quest map with its first node did not show.",
            async () => { await window.ClickAsync(1020, 320); await window.FramesAsync(60); });
        await _road.StartFirstQuestAsync();

        // Quest 1's before-story plays over the battle stage first: its speaker and a line show, and a
        // click moves it on (the auto clicks below tap the rest of it through).
        bool[]? line = null;
        await _road.SeeAsync(s => StoryNamePlateShown(s) && StoryLineInk(s) > 0.005 && (line = StoryLineColumns(s)) != null,
            "The quest's before-story did not show over the battle stage.");
        await _road.SeeAsync(s => StoryNamePlateShown(s) && !StoryLineColumns(s).SequenceEqual(line!), "A click did not move the story on.",
            async () => { await window.ClickAsync(640, 300); await window.FramesAsync(15); });

        // The side menu's auto button, once the player's turn takes it: its caption turns orange.
        await _road.SeeAsync(AutoOn, "Auto did not come on.", async () => { await window.ClickAsync(1207, 106); await window.FramesAsync(45); });
        await _road.SeeAsync(WinShown, "The win screen did not show.");
        // Taps on the drop list hurry the win screen's production, then close it back to Base; the
        // missions it checked are counted on the way. The party's level stays where the player's
        // level holds it, so no row ever shows a level-up.
        int checks = 0;
        bool levelUpShown = false;
        await _road.SeeAsync(s =>
        {
            if (WinShown(s)) checks = Math.Max(checks, MissionChecks(s));
            levelUpShown |= WinShown(s) && LevelUpBadges(s) > 0;
            return Count(window.Output, "Scene loaded: Base") == 2;
        }, "The win screen did not close back to Base.", () => window.ClickAsync(640, 600));
        Assert.InRange(checks, 1, 3);
        Assert.False(levelUpShown, "A unit row showed a level-up its level does not have.");

        // Back on the map the first-clear reward opens over it; its OK goes on.
        await _road.SeeAsync(RewardShown, "The first-clear reward did not show.");
        await _road.SeeAsync(s => !RewardShown(s), "The first-clear reward did not close.",
            async () => { await window.ClickAsync(640, 530); await window.FramesAsync(30); });
        // The map then shows node 1 with one gold star per checked mission, and node 2 newly open.
        await _road.SeeAsync(s => LitStars(s) == checks && NewMarkOnNode2(s), $"The map did not light node 1's {checks} stars.");
    }

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) <= 6 && Math.Abs(g - G) <= 6 && Math.Abs(b - B) <= 6;

    // Node 1-1's three star slots below it: a lit star is gold, one per mission met.
    private static readonly int[] StarSlots = [450, 482, 514];

    private static int LitStars(PngImage s) => StarSlots.Count(x => Share(s, x - 8, 534, x + 8, 550, (r, g, b) => Near(r, g, b, 242, 194, 58)) > 0.5);

    // Node 1-2's red NEW mark, right of node 1-1 on chapter 1's map.
    private static bool NewMarkOnNode2(PngImage s) => Share(s, 735, 246, 785, 266, Red) > 0.5;

    // The reward pop-up's orange OK button, in the middle under the rewards.
    private static bool RewardShown(PngImage s) => Share(s, 530, 500, 750, 560, Orange) > 0.7;

    // The win screen's mission list: a checked box is yellow.
    private static readonly int[] MissionRows = [566, 602, 638];

    private static int MissionChecks(PngImage s) => MissionRows.Count(y => Share(s, 108, y - 6, 124, y + 6, (r, g, b) => r > 200 && g > 160 && b < 120) > 0.3);

    // The auto button's caption in its "on" colour.
    private static bool AutoOn(PngImage s) => Share(s, 1150, 85, 1266, 127, (r, g, b) => Near(r, g, b, 242, 166, 38)) > 0.01;

    // The red LEVEL UP badges over the party rows' level numbers, one row every 68 pixels.
    private static int LevelUpBadges(PngImage s) =>
        Enumerable.Range(0, 6).Count(i => Share(s, 900, 36 + 68 * i, 970, 46 + 68 * i, (r, g, b) => Near(r, g, b, 217, 46, 41)) > 0.6);

    // The win screen's red title band at the top left.
    private static bool WinShown(PngImage s) => Share(s, 110, 15, 510, 90, Red) > 0.6;
}
