namespace App.Tests;

/// <summary>
/// The missions screen in the window, driven in lock-step through the App's test channel against the
/// embedded server: from a new player's home the mission button opens the daily tab with the main
/// tab's balloon lit, and a tap on the cleared log-in mission shows the reward pop-up. The screens
/// are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class MissionWindowTests
{
    private const string Window = "Mission/Window";

    [Fact]
    public async Task The_home_mission_button_opens_the_daily_tab_and_a_cleared_row_shows_its_reward()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        // The mission button is the third on the right side.
        await app.TapAsync("HomeMainRoot/SideRight2");
        await app.UntilAsync($"visible {Window}/DailyTab/On/Text", failure: "The missions screen did not open on its daily tab.");
        await app.UntilAsync($"interactable {Window}/MissionList/Viewport/Content/MissionListBase[1]", 300, "The daily missions are not listed.");
        await app.ShotAsync("missions.png");
        Assert.True((await app.ControlAsync($"{Window}/MainTab/Off")).Interactable, "The main tab is not the one to choose.");
        Assert.True((await app.ControlAsync($"{Window}/MainTab/Balloon/Mark")).Visible, "The main tab shows no balloon.");

        // The first row is the log-in mission, cleared by the log-in itself.
        const string first = Window + "/MissionList/Viewport/Content/MissionListBase[1]";
        Assert.True((await app.ControlAsync(first + "/StatusIcon/Text")).Visible, "The log-in mission does not show as cleared.");
        Assert.Null(await app.FindAsync(first + "/ChallengeButton"));
        var reward = (await app.ControlAsync(first + "/RewardText1")).Text;
        await app.TapAsync(first);
        await app.UntilAsync("interactable RewardGetPopup/Window/RewardOKButton", failure: "The reward pop-up did not open.");
        await app.UntilAsync("opaque RewardGetPopup/Window/TitleBase/Title", 300, "The reward pop-up did not fade in.");
        var count = (await app.ControlAsync("RewardGetPopup/Window/Icons/Icon0/CountBand/Count")).Text;
        Assert.True(count != null && reward != null && reward.EndsWith("×" + count, StringComparison.Ordinal), $"The pop-up gives {count}, the row said {reward}.");
        await app.ShotAsync("missions-reward.png");
    }

    [Fact]
    public async Task The_main_tabs_first_mission_lists_each_of_its_three_rewards_beside_its_mark()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SideRight2");
        await app.TapAsync($"{Window}/MainTab/Off");
        await app.UntilAsync($"visible {Window}/MainTab/On/Text", failure: "The main tab did not open.");
        const string first = Window + "/MissionList/Viewport/Content/MissionListBase[1]";
        await app.UntilAsync($"text {first}/RewardText3", 300, "The first main mission does not name its third reward.");
        var mark = await app.ControlAsync(first + "/StatusIcon");
        var third = await app.ControlAsync(first + "/RewardText3");
        Assert.True(third.X + third.Width <= mark.X, "The third reward runs under the state mark.");
        await app.StepAsync(10);
        await app.ShotAsync("missions-main.png");
    }
}
