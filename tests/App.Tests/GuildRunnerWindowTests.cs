using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild jump runner in the window, driven in lock-step against the embedded server: a new
/// player joins the open guild and taps the base's mini-game 2 building; the start menu shows
/// today's winnings against the day's limits, the plays left and the start, skip and best-skip
/// buttons over the course, and the start counts down with the countdown animation. The held
/// frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerWindowTests
{
    internal const string Menu = "MiniGame2/UI/StartMenu";

    // The course's daytime sky, drawn by the course camera between the menu's two panels.
    internal static bool CourseSky(byte r, byte g, byte b) => b > 190 && g is > 125 and < 225 && r is > 60 and < 210 && b > r + 15;

    [Fact]
    public async Task The_mini_game_2_building_opens_the_runner_s_start_menu_over_its_course()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(ControlRoad.GuildRunner);
        await ControlRoad.ToGuildBaseAsync(app);
        await app.ShotAsync("guild-runner-base.png");
        await app.TapAsync(ControlRoad.MiniGame2Building);
        await app.UntilAsync($"interactable {Menu}/Buttons/StartButton", failure: "The jump runner did not open.");
        foreach (var kind in new[] { "Kind0", "Kind1", "Kind2" })
        {
            Assert.Equal("0", (await app.ControlAsync($"{Menu}/Winnings/{kind}/Won")).Text);
            Assert.Matches("^[1-9][0-9]*$", (await app.ControlAsync($"{Menu}/Winnings/{kind}/Limit")).Text);
        }
        Assert.Contains("3/3", (await app.ControlAsync($"{Menu}/Records/Plays")).Text);
        Assert.True((await app.ControlAsync($"{Menu}/Buttons/SkipGroup/SkipButton")).Interactable, "The skip button takes no tap.");
        Assert.True((await app.ControlAsync($"{Menu}/Buttons/BestSkipGroup/DisableSkipToBestButton")).Visible, "The best-skip button is not shown.");
        // The 3D course's sky shows between the menu's panels: the picture is the subject.
        var start = await app.ShotAsync("guild-runner-start.png");
        Assert.True(Share(start, 470, 140, 810, 250, CourseSky) > 0.9, "The course does not show behind the start menu.");

        // The start counts down with the countdown's animation over the course: 3, then 2 on its dark disc.
        await app.TapAsync($"{Menu}/Buttons/StartButton");
        await app.UntilAsync($"opaque {Countdown}/Count3", failure: "The countdown did not start.");
        await app.UntilAsync($"opaque {Countdown}/Count2", failure: "The countdown did not go on to 2.");
        Assert.True((await app.FindAsync($"{Countdown}/Count3")) is not { Alpha: > 0f }, "The 3 still shows beside the 2.");
        var two = await app.ControlAsync($"{Countdown}/Count2");
        Assert.Equal("2", (await app.ControlAsync($"{Countdown}/Count2/Number")).Text);
        var countdown = await app.ShotAsync("guild-runner-countdown.png");
        Assert.True(AppControl.ShareIn(countdown, two, (r, g, b) => r < 60 && g < 60 && b < 90) > 0.3, "The countdown's disc does not show.");
        await app.UntilAsync("hidden " + Countdown, failure: "The countdown did not end.");
    }

    // The countdown production's root, named after its bundle (the App runs the Japanese edition).
    internal const string Countdown = "pm0004_pre_jp";
}
