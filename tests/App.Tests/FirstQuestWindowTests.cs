using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Story quest 1 played in the window in lock-step through the App's test channel, against the
/// embedded server with the shortest battle time off: from the home through the quest map and its
/// detail into the battle, won on auto, the win screen (no level-up where the player's level holds
/// the party) closed by taps back to the map, the first-clear reward taken, and the map with node 1's
/// stars lit read off the held frame.
/// </summary>
public sealed class FirstQuestWindowTests
{
    [Fact]
    public async Task Story_quest_1_tapped_from_the_home_and_won_on_auto_ends_on_the_map_with_node_1s_stars()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"benchmarkMinSecondsPerWave\": 0, \"benchmarkBattleSeed\": 20310506}");

        // The home's quest button, node 1 of chapter 1, its detail's start.
        await app.TapAsync("HomeMainRoot/QuestButton");
        await app.UntilAsync("visible QuestPosition/qp01_0001_pre/1", failure: "The quest map with its first node did not show.");
        var map = await app.ShotAsync("first-quest-map.png");
        for (int look = 0; look < 60 && !NewMarkShown(map); look++)
        {
            await app.StepAsync(10);
            map = await app.ShotAsync("first-quest-map.png");
        }
        Assert.True(NewMarkShown(map), "Node 1 shows no NEW mark.");
        await app.TapAsync("QuestPosition/qp01_0001_pre/1");
        await app.TapAsync("QuestDetail/Window/ChallengeButton");
        await app.UntilAsync("scene Battle", failure: "The quest start did not lead into the battle.");

        // Quest 1's before-story plays over the battle stage first: its speaker and a line show, and a
        // tap moves it on (the taps below tap the rest of it through).
        await app.UntilAsync("text " + ControlRoad.StoryName, failure: "The quest's before-story showed no speaker.");
        await app.UntilAsync("visible TextWindow/MessageCursorIcon", failure: "The quest's before-story line did not type out.");
        var first = (await app.ControlAsync(ControlRoad.StoryLine)).Text;
        Assert.False(string.IsNullOrWhiteSpace(first), "The quest's before-story showed no line.");
        await app.TapAsync(ControlRoad.StoryTouch);
        await app.UntilAsync($"not text {ControlRoad.StoryLine} contains {first}", 600, "A tap did not move the story on.");
        for (int i = 0; i < 200 && !await app.TryUntilAsync("interactable SideMenuLeft/AutoButton", 20); i++)
            if (await app.TryUntilAsync("interactable AdventureMain/ScreenTouch", 1)) await app.MustAsync("tap AdventureMain/ScreenTouch");

        // The side menu's auto button: the header's auto sign shows, its caption turns orange, and the
        // fight goes to the win screen.
        await app.TapAsync("SideMenuLeft/AutoButton");
        await app.UntilAsync("visible SideMenu/HeaderAutoSign/Text", 600, "Auto did not come on.");
        bool orange = false;
        // The side menu slides in over the wave's first frames.
        for (int look = 0; look < 60 && !orange; look++)
        {
            var shot = await app.ShotAsync("first-quest-auto.png");
            orange = AutoOn(shot);
            if (!orange) await app.StepAsync(5);
        }
        Assert.True(orange, "The auto button's caption did not turn orange.");
        await app.UntilAsync("interactable ResultWin/Body/ScreenButton", 12000, "The win screen did not show.");
        // Taps hurry the win screen's production, then close it back to Base; the missions it checked
        // are counted on the way. The party's level stays where the player's level holds it, so no row
        // ever shows a level-up.
        int checks = 0;
        bool levelUpShown = false;
        for (int i = 0; i < 40 && await app.TryUntilAsync("interactable ResultWin/Body/ScreenButton", 60); i++)
        {
            var win = await app.ShotAsync("first-quest-win.png");
            if (WinShown(win))
            {
                checks = Math.Max(checks, MissionChecks(win));
                levelUpShown |= LevelUpBadges(win) > 0;
            }
            await app.MustAsync("tap ResultWin/Body/ScreenButton");
            await app.StepAsync(20);
        }
        await app.UntilAsync("scene Base", 6000, "The win screen did not close back to Base.");
        Assert.InRange(checks, 1, 3);
        Assert.False(levelUpShown, "A unit row showed a level-up its level does not have.");

        // Back on the map the first-clear reward opens over it; its OK goes on.
        await app.TapAsync("RewardGetPopup/Window/RewardOKButton", 6000);
        await app.UntilAsync("not popup RewardGetPopup", 600, "The first-clear reward did not close.");
        // The map then shows node 1 with one gold star per checked mission, and node 2 newly open.
        map = await app.ShotAsync("first-quest-stars.png");
        for (int look = 0; look < 60 && !(LitStars(map) == checks && NewMarkOn(map, 760, 256)); look++)
        {
            await app.StepAsync(10);
            map = await app.ShotAsync("first-quest-stars.png");
        }
        Assert.True(LitStars(map) == checks && NewMarkOn(map, 760, 256), $"The map did not light node 1's {checks} stars and open node 2.");
    }

    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) <= 6 && Math.Abs(g - G) <= 6 && Math.Abs(b - B) <= 6;

    // Node 1-1's three star slots below it: a lit star is gold, one per mission met.
    private static readonly int[] StarSlots = [450, 482, 514];

    private static int LitStars(PngImage s) => StarSlots.Count(x => Share(s, x - 8, 534, x + 8, 550, (r, g, b) => Near(r, g, b, 242, 194, 58)) > 0.5);

    // A node's red NEW mark about a point of chapter 1's map: node 1-1's, and node 1-2's right of it.
    private static bool NewMarkOn(PngImage s, int x, int y) => Share(s, x - 25, y - 10, x + 25, y + 10, Red) > 0.5;

    // The win screen's mission list: a checked box is yellow.
    private static readonly int[] MissionRows = [566, 602, 638];

    private static int MissionChecks(PngImage s) => MissionRows.Count(y => Share(s, 108, y - 6, 124, y + 6, (r, g, b) => r > 200 && g > 160 && b < 120) > 0.3);

    // The auto button's caption in its "on" colour, at the side menu's top right.
    private static bool AutoOn(PngImage s) => Share(s, 1150, 85, 1266, 127, (r, g, b) => Near(r, g, b, 242, 166, 38)) > 0.01;

    // The red LEVEL UP badges over the party rows' level numbers, one row every 68 pixels.
    private static int LevelUpBadges(PngImage s) =>
        Enumerable.Range(0, 6).Count(i => Share(s, 900, 36 + 68 * i, 970, 46 + 68 * i, (r, g, b) => Near(r, g, b, 217, 46, 41)) > 0.6);

    // The win screen's red title band at the top left.
    private static bool WinShown(PngImage s) => Share(s, 110, 15, 510, 90, Red) > 0.6;
}
