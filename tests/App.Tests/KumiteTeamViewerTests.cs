namespace App.Tests;

/// <summary>
/// The tournament's main-event formation in the real window, opened by its viewer and read through the
/// App's test channel: the first team's win mark and the second team's lose mark beside their rows, and
/// the order screen's results under its slots. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteTeamViewerTests
{
    private static async Task<AppControl> OpenAsync(string viewer)
    {
        var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=" + viewer, "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The tournament formation did not open.");
        return app;
    }

    // A strip across the top of a mark's band, where its colour shows.
    private static ControlInfo Band(ControlInfo mark) => mark with { X = mark.X + 10, Y = mark.Y + 3, Width = 70, Height = 6 };

    [Fact]
    public async Task The_main_event_team_shows_the_first_teams_win_and_the_second_teams_loss()
    {
        using var app = await OpenAsync("kumiteteam");
        const string field = "KumiteFormationMainEvent/SlotField/";
        await app.UntilAsync($"opaque {field}WinMark0/Text", failure: "The first team shows no win mark.");
        await app.UntilAsync($"opaque {field}LoseMark1/Text", 10, "The second team shows no lose mark.");
        Assert.Equal("勝利", (await app.ControlAsync(field + "WinMark0/Text")).Text);
        Assert.Equal("敗北", (await app.ControlAsync(field + "LoseMark1/Text")).Text);
        foreach (var other in new[] { "LoseMark0", "WinMark1" })
            Assert.False(await app.FindAsync($"{field}{other}/Text") is { Visible: true }, $"{other} shows too.");
        // Each mark beside its own team's row: the first's level with the first row, the second's below it.
        var win = await app.ControlAsync(field + "WinMark0/Text");
        var lose = await app.ControlAsync(field + "LoseMark1/Text");
        Assert.True(lose.Y > win.Y + win.Height, $"The lose mark ({lose.Y}) does not stand below the win mark ({win.Y}).");

        // The win mark amber, the lose mark slate (their colours are the subject).
        await app.StepAsync(10);
        var shot = await app.ShotAsync("kumite-main-team.png");
        Assert.True(AppControl.ShareIn(shot, Band(win), (r, g, b) => r > 200 && g > 140 && b < 80) > 0.6, "The win mark is not amber.");
        Assert.True(AppControl.ShareIn(shot, Band(lose), (r, g, b) => b > r && r is > 90 and < 140) > 0.6, "The lose mark is not slate.");
    }

    [Fact]
    public async Task The_order_screen_shows_each_slots_result_under_it()
    {
        using var app = await OpenAsync("kumiteteam:order");
        const string field = "KumiteFormationUnitOrder/SlotField/";
        await app.UntilAsync($"opaque {field}Slot0/Result", failure: "The first slot shows no result.");
        string[] results = ["勝利", "敗北", "次戦"];
        for (int slot = 0; slot < results.Length; slot++)
            Assert.Equal(results[slot], (await app.ControlAsync($"{field}Slot{slot}/Result")).Text);
        // The first slot's result in gold (its colour is the subject).
        await app.StepAsync(10);
        var shot = await app.ShotAsync("kumite-order-team.png");
        var first = await app.ControlAsync(field + "Slot0/Result");
        Assert.True(AppControl.ShareIn(shot, first with { X = first.X + 30, Y = first.Y + 5, Width = 60, Height = 15 }, (r, g, b) => r > 200 && g > 150 && b < 120) > 0.05,
            "The first slot's result is not gold.");
    }
}
