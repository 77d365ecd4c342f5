namespace App.Tests;

/// <summary>
/// The arena main screen in the window, driven in lock-step through the App's test channel against
/// the embedded server: a player at level 30 taps the home's arena button, then the arena tile, and
/// finds the standing strip with the rank and the challenge count and the list with the player's own
/// framed panel among the entries (five panels of one name, told apart by their ids); a battle on the
/// entry above, the daily, rules and rank reward pop-ups. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class DuelhallWindowTests
{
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
        using var app = await StartAtArenaAsync();
        var own = await OwnEntryAsync(app);
        // The entry above is the one of the nearest better rank; its battle button sits at its panel's foot.
        var above = (await EntriesAsync(app)).Where(e => e.Rank < own.Rank).MaxBy(e => e.Rank);
        Assert.True(above != null, "No entry stands above the player's own.");
        await app.TapAsync(above.Panel + "/RankFrame/Background/BattleButton");
        await app.UntilAsync("scene Battle", failure: "The arena battle did not start.");
        await app.UntilAsync("interactable SideMenuLeft/SkipButton", failure: "The battle's skip button did not show.");
        await app.ShotAsync("duelhall-battle.png");
        // The skip plays the battle to its end (it takes no tap while a wave starts); the result leads back.
        await app.TapUntilAsync("SideMenuLeft/SkipButton", "hidden SideMenuLeft/SkipButton", 60);
        for (int i = 0; i < 40 && !await app.TryUntilAsync("interactable " + StripButton, 60); i++)
            foreach (var next in new[] { "ArenaResultWin/Body/NextButton", "ArenaResultLose/Body/ScreenButton" })
                if (await app.FindAsync(next) is { Interactable: true })
                {
                    await app.MustAsync("tap " + next);
                    break;
                }
        await app.UntilAsync("interactable " + StripButton, failure: "The arena main screen did not show again after the battle.");
        await app.TapAsync("DuelHalTOP/HistoryButton");
        // The history's rows recycle under the names of their places: the first row is "0".
        const string firstRow = "DuelhallHistoryPopup/Window/List/Viewport/Content/0/Face";
        await app.UntilAsync($"visible {firstRow}/TimeText", failure: "The history did not list the battle.");
        Assert.Equal(above.Name, (await app.ControlAsync(firstRow + "/UserName")).Text);
        var won = await app.FindAsync(firstRow + "/WinIcon");
        var lost = await app.FindAsync(firstRow + "/LoseIcon");
        Assert.True(won is { Visible: true } != lost is { Visible: true }, "The history's first row shows both or neither of its win and loss plates.");
        await app.ShotAsync("duelhall-history.png");
    }

    [Fact]
    public async Task The_daily_button_shows_three_rows_with_their_states_and_the_rules_show_the_reward_icons()
    {
        using var app = await StartAtArenaAsync();
        await app.TapAsync("DuelHalTOP/DailyBonusButton");
        await app.UntilAsync("opaque DuelhallDailyPopup/Window", failure: "The daily pop-up did not show.");
        // Three rows, none reached yet: each shows its points and its grey "not yet" plate.
        for (int row = 1; row <= 3; row++)
        {
            Assert.False(string.IsNullOrEmpty((await app.ControlAsync($"DuelhallDailyRow[{row}]/PointValue")).Text), $"Daily row {row} shows no points.");
            Assert.True((await app.ControlAsync($"DuelhallDailyRow[{row}]/NonClear")).Visible, $"Daily row {row} does not show its not-yet plate.");
        }
        Assert.Null(await app.FindAsync("DuelhallDailyRow[4]"));
        await app.ShotAsync("duelhall-daily.png");
        await app.TapAsync("DuelhallDailyPopup/Window/CloseButton");
        await app.UntilAsync("interactable " + StripButton, failure: "The daily pop-up did not close.");

        await app.TapAsync("DuelHalTOP/RuleButton");
        await app.UntilAsync("opaque HelpPopup/Window", failure: "The rules did not show.");
        // The reward lists stand below the rules' text: the page is dragged up to them.
        const string firstRankIcon = "HelpRankingReward[2]/ItemList/CmnIcon128[1]";
        await app.DragAsync("HelpPopup/Window/Scroll", 0, -380, 20);
        await app.UntilAsync($"visible {firstRankIcon}/CountBand/Count", 600, "The rules' first rank's reward icons did not come into view.");
        await app.StepAsync(60);
        var rules = await app.ShotAsync("duelhall-rules.png");
        // The icon's picture is the subject here: the gem drawn in it, on the held frame.
        Assert.True(AppControl.ShareIn(rules, await app.ControlAsync(firstRankIcon), (r, g, b) => r < 140 && g > 150 && b > 220) > 0.06,
            "The rules' reward icon shows no gem.");

        // The rank rewards: from rank 59 the 1000, 500 and 100 rows are receivable.
        await app.TapAsync("HelpPopup/Window/CloseButton");
        await app.UntilAsync("interactable " + StripButton, failure: "The rules did not close.");
        await app.TapAsync("DuelHalTOP/RewardButton");
        await app.UntilAsync("opaque DuelhallRewardPopup/Window", failure: "The rank reward pop-up did not show.");
        for (int row = 1; row <= 3; row++)
            await app.UntilAsync($"interactable DuelhallRewardRow[{row}]/ReceiveButton", 300, $"Rank reward row {row} cannot be received.");
        Assert.Equal("1000位", (await app.ControlAsync("DuelhallRewardRow[1]/RankText")).Text);
        Assert.False(await app.FindAsync("DuelhallRewardRow[4]/ReceiveButton") is { Visible: true }, "The 10th rank's reward can be received from rank 59.");
        await app.ShotAsync("duelhall-ranks.png");
    }

    // The standing strip's combined button: it takes taps while no pop-up lies over the arena main screen.
    private const string StripButton = "DuelHalTOP/Standing/ListReloadButton";

    private static async Task<AppControl> StartAtArenaAsync()
    {
        var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        try
        {
            await app.TapAsync("HomeMainRoot/ArenaButton");
            await app.TapAsync("TileScroll/Viewport/Content/TopTile/ClickArea");
            await app.UntilAsync("interactable " + StripButton, failure: "The arena main screen did not show.");
            await app.UntilAsync("text DuelHalTOP/Standing/RankingValue", 300, "The rank text did not show in the standing strip.");
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>An entry of the list: its panel's id (".../DuelhallUser[n]"), its rank and its player's name.</summary>
    private sealed record Entry(string Panel, int Rank, string? Name);

    private static async Task<List<Entry>> EntriesAsync(AppControl app)
    {
        var controls = await app.ControlsAsync();
        return controls
            .Where(c => c.Visible && c.Name.EndsWith("/DuelhallUser/RankFrame/Background/RankText", StringComparison.Ordinal))
            .Select(c => c.Id[..c.Id.IndexOf("/RankFrame/", StringComparison.Ordinal)] is var panel
                ? new Entry(panel, RankOf(c.Text), controls.FirstOrDefault(n => n.Id == panel + "/RankFrame/Background/NameText")?.Text)
                : null!)
            .ToList();
    }

    // The entry whose rank is the standing strip's.
    private static async Task<Entry> OwnEntryAsync(AppControl app)
    {
        int rank = RankOf((await app.ControlAsync("DuelHalTOP/Standing/RankingValue")).Text);
        var own = (await EntriesAsync(app)).SingleOrDefault(e => e.Rank == rank);
        Assert.True(own != null, $"No entry shows the player's own rank {rank}.");
        Assert.True((await app.ControlAsync(own.Panel + "/SelfMark/Tag/Text")).Visible, "The player's own entry does not show its mark.");
        return own;
    }

    private static int RankOf(string? text)
    {
        var digits = new string((text ?? "").TakeWhile(char.IsAsciiDigit).ToArray());
        Assert.True(digits.Length > 0, $"\"{text}\" is no rank.");
        return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }
}
