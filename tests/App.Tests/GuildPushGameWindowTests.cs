namespace App.Tests;

/// <summary>
/// The guild push game in the window, driven in lock-step through the App's test channel against the
/// embedded server: a new player joins the open guild, scrolls the base to its left end and taps the
/// mini-game 1 building; the start view shows the day's plays and retries over the push set; the
/// ranking pop-up the members' bests; play shows the push set and then the result panel with its retry
/// and claim buttons. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildPushGameWindowTests
{
    private const string MiniGame1Building = "BaseScroll/Viewport/Content/Base/3";
    private const string Play = "StartView/PlayButton", Ranking = "MiniGame1Ranking/Panel";

    // The set's clear colour, a pale blue sky, between the card and the controls.
    private static bool SetSky(byte r, byte g, byte b) => b > 190 && r is > 95 and < 140 && g is > 140 and < 175;

    [Fact]
    public async Task The_mini_game_1_building_opens_the_push_game_and_a_play_shows_the_set_and_the_result_panel()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        await ControlRoad.ToGuildBaseAsync(app);
        // The left arrow scrolls the base to its left end; a tap while it slides may not count.
        await app.TapAsync("BaseScroll/LeftArrow");
        await app.TapUntilAsync(MiniGame1Building, "interactable " + Play, 60, 10);
        await app.UntilAsync("text Info/PlaysLeft", 300, "The start view shows no plays left.");
        await app.UntilAsync("text Info/RetriesLeft", 60, "The start view shows no free retries.");
        Assert.Matches("[0-9]", (await app.ControlAsync("Info/PlaysLeft")).Text);
        Assert.Matches("[0-9]", (await app.ControlAsync("Info/RetriesLeft")).Text);
        await app.StepAsync(30);
        // The push set is a 3D scene drawn behind the start view: its sky is the look tested here.
        var start = await app.ShotAsync("guild-push-start.png");
        Assert.True(RoadLook.Share(start, 880, 140, 1240, 230, SetSky) > 0.5, "The push set does not show behind the start view.");

        // The ranking pop-up: the seeded members' bests, medals on the first three rows.
        await app.TapAsync("StartView/RankingButton");
        await app.UntilAsync($"interactable {Ranking}/CloseButton", failure: "The ranking pop-up did not open.");
        await app.UntilAsync($"visible {Ranking}/Rows/Viewport/Content/MiniGame1RankingRow[3]/Medal3", 300, "The ranking's first three rows show no medals.");
        for (int place = 1; place <= 3; place++)
        {
            Assert.True((await app.ControlAsync($"{Ranking}/Rows/Viewport/Content/MiniGame1RankingRow[{place}]/Medal{place}")).Visible, $"Row {place} shows no medal.");
            Assert.False(string.IsNullOrEmpty((await app.ControlAsync($"{Ranking}/Rows/Viewport/Content/MiniGame1RankingRow[{place}]/Name")).Text), $"Row {place} names nobody.");
        }
        await app.ShotAsync("guild-push-ranking.png");
        await app.TapAsync($"{Ranking}/CloseButton");
        await app.UntilAsync("interactable " + Play, failure: "The ranking pop-up did not close.");

        await app.TapAsync(Play);
        await app.StepAsync(20);
        await app.ShotAsync("guild-push-pushing.png");
        await app.UntilAsync("interactable RetryScore/EndButton", failure: "The result panel did not open with its claim button.");
        await app.UntilAsync("visible RetryScore/RetryButton", 60, "The result panel has no retry button.");
        await app.ShotAsync("guild-push-result.png");
        // A retry is offered unless every part was pushed (all six lamps lit).
        int lit = 0;
        for (int lamp = 1; lamp <= 6; lamp++)
            if ((await app.FindAsync($"Lamps/Lamp{lamp}/On")) is { Visible: true }) lit++;
        Assert.Equal(lit < 6, (await app.ControlAsync("RetryScore/RetryButton")).Interactable);
    }
}
