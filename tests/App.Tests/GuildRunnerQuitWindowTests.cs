using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The jump runner's quit and ranking pop-ups in the window, driven in lock-step against the
/// embedded server: during a run started from the start menu the back key (Escape) pauses and opens
/// the quit pop-up with the run's three reward kinds; its cancel resumes through the countdown; after
/// the quit's OK the game closes to the guild, and the start menu's ranking button opens the guild's
/// ranking with its members' rows. The held frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerQuitWindowTests
{
    private const string Quit = "MiniGame2EndPopup/Panel";
    private const string Ranking = "MiniGame2Ranking/Panel";

    [Fact]
    public async Task Escape_in_a_run_opens_the_quit_pop_up_whose_cancel_counts_down_and_whose_ok_closes_and_the_ranking_opens()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(ControlRoad.GuildRunner);
        await ControlRoad.ToGuildBaseAsync(app);
        await GuildRunnerCourseWindowTests.StartRunAsync(app);
        await app.UntilAsync("hidden " + GuildRunnerCourseWindowTests.Countdown, failure: "The countdown did not end.");

        await app.KeyAsync("Escape");
        await app.UntilAsync($"interactable {Quit}/OkButton", failure: "Escape did not open the quit pop-up.");
        Assert.True((await app.ControlAsync($"{Quit}/CancelButton")).Interactable, "The quit pop-up's cancel takes no tap.");
        // The three reward kinds stand in a row across the pop-up's middle, each with its count.
        var icons = (await app.ControlsAsync()).Where(c => c.Name.EndsWith("/Items/Viewport/Content/ItemIcon", StringComparison.Ordinal) && c.Visible).ToList();
        Assert.Equal(3, icons.Count);
        var quit = await app.ShotAsync("guild-runner-quit.png");
        foreach (var icon in icons)
            Assert.True(AppControl.ShareIn(quit, icon, (r, g, b) => r + g + b > 200) > 0.15, $"The item icon at {icon.X},{icon.Y} is not drawn.");

        await app.TapAsync($"{Quit}/CancelButton");
        await app.UntilAsync("visible " + GuildRunnerCourseWindowTests.Countdown, 300, "Cancel did not resume through the countdown.");
        await app.UntilAsync("hidden " + GuildRunnerCourseWindowTests.Countdown, failure: "The countdown did not end.");
        await app.KeyAsync("Escape");
        await app.TapAsync($"{Quit}/OkButton");
        await app.UntilAsync("interactable " + ControlRoad.MiniGame2Building, failure: "OK did not close the game to the guild.");

        await app.TapAsync(ControlRoad.MiniGame2Building);
        await app.TapAsync(GuildRunnerWindowTests.Menu + "/Buttons/RankingButton");
        await app.UntilAsync($"interactable {Ranking}/CloseButton", failure: "The ranking did not open.");
        // The guild's server-made members have run today: the first row's gold medal, and the rows down to the fourth.
        await app.UntilAsync($"text {Ranking}/Rows/Viewport/Content/3/Name", 300, "The ranking does not list the guild's members.");
        Assert.Equal("1", (await app.ControlAsync($"{Ranking}/Rows/Viewport/Content/0/Medal1/Place")).Text);
        var ranking = await app.ShotAsync("guild-runner-ranking.png");
        Assert.True(AppControl.ShareIn(ranking, await app.ControlAsync($"{Ranking}/Rows/Viewport/Content/0/Medal1/Place"), (r, g, b) => r > 220 && g > 170 && b < 120) > 0.3,
            "The first row's medal is not gold.");
    }
}
