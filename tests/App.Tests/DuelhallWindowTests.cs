using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The arena main screen in the window, by clicks against the embedded server: a player at level
/// 30 clicks the home's arena button, then the arena tile, and finds the standing strip with the
/// rank and the challenge count and the list with the player's own framed panel among the
/// entries. The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class DuelhallWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-duelhall-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_arena_tile_opens_the_arena_main_screen_with_the_standing_and_the_own_panel_among_the_entries()
    {
        // Driven in lock-step through the App's test channel, by control names.
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        await app.TapAsync("HomeMainRoot/ArenaButton");
        // The duel hall's tile is the arena top's first.
        await app.TapAsync("TileScroll/Viewport/Content/TopTile/ClickArea");
        await app.UntilAsync("interactable DuelHalTOP/Standing/ListReloadButton", failure: "The arena main screen did not show.");
        await app.UntilAsync("text DuelHalTOP/Standing/RankingValue", 300, "The rank text did not show in the standing strip.");
        var rank = (await app.ControlAsync("DuelHalTOP/Standing/RankingValue")).Text!;
        Assert.Matches("^[0-9]+", rank);
        Assert.Equal("5/5", (await app.ControlAsync("Standing/ListReloadButton/ChallengeCount")).Text);
        // The player's own panel stands among the entries, under the player's own rank.
        var entries = (await app.ControlsAsync()).Where(c => c.Name.EndsWith("/DuelhallUser/RankFrame/Background/RankText", StringComparison.Ordinal)).ToList();
        Assert.True(entries.Count >= 2, "The entries are not listed.");
        Assert.Contains(entries, e => e.Text == rank);
        await app.ShotAsync("duelhall.png");
    }

    [Fact]
    public async Task A_battle_on_the_entry_above_enters_the_battle_scene_comes_back_to_the_arena_and_the_history_lists_it()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await OpenArenaAsync(window);
        await window.FramesAsync(30);
        int own = OwnPanelLeft(window.Screen());
        Assert.True(own > 0, "The player's own panel did not show.");
        // The panel left of the own one holds the entry above; its battle button sits at the panel's foot.
        int above = own + OwnFrameToCentre - PanelStep;
        await window.ClickAsync(above, BattleButtonY);
        await _road.SceneAsync("Battle", "The arena battle did not start.");
        window.Screen().Save(Path.Combine(folder, "duelhall-battle.png"));
        // The battle plays itself; the result's next button (or, after a loss, the screen) leads back.
        await _road.SeeAsync(StripShown, "The arena main screen did not show again after the battle.", async () =>
        {
            await window.FramesAsync(90);
            await window.ClickAsync(940, 680);
        });
        await _road.SeeAsync(HistoryRowShown, "The history did not list the battle.", () => ClickOnStripAsync(window, 852, 680));
        window.Screen().Save(Path.Combine(folder, "duelhall-history.png"));
    }

    [Fact]
    public async Task The_daily_button_shows_three_rows_with_their_states_and_the_rules_show_the_reward_icons()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await OpenArenaAsync(window);
        await _road.SeeAsync(s => DailyRowsBelow(s) == 3, "The daily pop-up did not show three rows below their points.", () => ClickOnStripAsync(window, 706, 680));
        window.Screen().Save(Path.Combine(folder, "duelhall-daily.png"));
        await window.ClickAsync(1038, 102);
        await _road.SeeAsync(StripShown, "The daily pop-up did not close.", () => window.FramesAsync(15));
        await window.FramesAsync(30);
        await _road.SeeAsync(RulesShown, "The rules did not show.", () => ClickOnStripAsync(window, 998, 680));
        await window.FramesAsync(30);
        // The reward lists stand below the rules' text: the page is dragged up to them.
        await window.DragAsync(640, 560, 640, 180);
        await window.FramesAsync(60);
        var rules = window.Screen();
        rules.Save(Path.Combine(folder, "duelhall-rules.png"));
        Assert.True(RewardGemsShown(rules), "The rules' reward icons did not show.");

        // The rank rewards: from rank 59 the 1000, 500 and 100 rows are receivable.
        await window.ClickAsync(1009, 110);
        await _road.SeeAsync(StripShown, "The rules did not close.", () => window.FramesAsync(15));
        await _road.SeeAsync(s => ReceivablePlates(s) >= 3, "The rank reward pop-up did not show its three receivable rows.",
            () => ClickOnStripAsync(window, 560, 680));
        await window.FramesAsync(30);
        var ranks = window.Screen();
        ranks.Save(Path.Combine(folder, "duelhall-ranks.png"));
        Assert.True(ReceivablePlates(ranks) >= 3, "The rank reward pop-up did not show its three receivable rows.");
    }

    // The green receive plates at the reward rows' right, one per row (rows stand 156 apart from the first at 325).
    private static int ReceivablePlates(PngImage s) =>
        new[] { 325, 481, 637 }.Count(y => Share(s, 900, y - 8, 1000, y + 8, (r, g, b) => g > 90 && g > r + 40 && g > b + 20) > 0.6);

    // The gem pictures of the reward lists in the page's icon column.
    private static bool RewardGemsShown(PngImage s) => Share(s, 290, 170, 370, 630, (r, g, b) => r < 140 && g > 150 && b > 220) > 0.06;

    // The daily rows' grey "not yet" plates at the rows' right, one per row below its points.
    private static int DailyRowsBelow(PngImage s) =>
        new[] { 258, 376, 494 }.Count(y => Share(s, 890, y - 20, 1010, y + 20, (r, g, b) => r is > 65 and < 90 && g is > 65 and < 90 && b is > 75 and < 100) > 0.5);

    // The explanation pop-up: its window over the dimmed screen.
    private static bool RulesShown(PngImage s) => !StripShown(s);

    /// <summary>
    /// Clicks a button of the strip's bottom row while the strip stands undimmed (no pop-up over it), then lets
    /// 30 frames pass: a click the screen did not take is sent again, and none lands on the pop-up it opened.
    /// </summary>
    private static async Task ClickOnStripAsync(AppWindow window, int x, int y)
    {
        if (StripShown(window.Screen())) await window.ClickAsync(x, y);
        await window.FramesAsync(30);
    }

    private static async Task OpenArenaAsync(AppWindow window)
    {
        await window.UntilAsync(s => ArenaTopShown(s) || StripShown(s), async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        await window.UntilAsync(StripShown, async () =>
        {
            if (ArenaTopShown(window.Screen())) await window.ClickAsync(365, 330);
            await window.FramesAsync(60);
        });
        Assert.True(StripShown(window.Screen()), "The arena main screen did not show.");
    }

    // Panels are 296 wide drawn at 0.82; the own frame's left edge lies 111 px left of its centre; the battle button's row.
    private const int PanelStep = 243, OwnFrameToCentre = 111, BattleButtonY = 531;

    // The first row of the history pop-up: its WIN or LOSE plate at the row's left.
    private static bool HistoryRowShown(PngImage s) =>
        Share(s, 200, 185, 280, 215, (r, g, b) => (r > 180 && g is > 120 and < 190 && b < 80) || (r is > 60 and < 100 && g is > 80 and < 110 && b > 120)) > 0.5;

    // The arena top's dark red title band and its arena tile picture.
    private static bool ArenaTopShown(PngImage s) => Share(s, 260, 200, 470, 225, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6
        && Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The standing strip's combined button: its green face.
    private static bool StripShown(PngImage s) => Share(s, 1000, 140, 1060, 150, (r, g, b) => g > 80 && g > r + 30 && g > b) > 0.6;

    // Gold ink of the rank ("Rank 59") right of the player's icon.
    private static bool RankTextShown(PngImage s) => Share(s, 140, 138, 240, 176, (r, g, b) => r > 180 && g > 140 && b < 120) > 0.08;

    // White ink of "5/5" at the combined button's top right, over its green face.
    private static bool ChallengeCountShown(PngImage s) => Share(s, 1190, 135, 1250, 162, Bright) > 0.08;

    // The own panel's gold frame: a gold column along its edge somewhere in the list.
    private static bool OwnPanelShown(PngImage s) => OwnPanelLeft(s) > 0;

    // The x of the own panel's left gold edge; 0 when none shows.
    private static int OwnPanelLeft(PngImage s)
    {
        for (int x = 40; x < 1240; x++)
            if (Share(s, x, 330, x + 1, 560, (r, g, b) => r > 200 && g > 170 && b < 110) > 0.9) return x;
        return 0;
    }
}
