namespace App.Tests;

/// <summary>
/// The server-open missions in the window against the embedded server, driven in lock-step through
/// the App's test channel: the sub menu's campaign entry opens the pop-up on day 1, its first
/// division's rows with their rewards, the reached log-in mission's receive button first. The screen
/// is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ServerOpenMissionWindowTests
{
    private const string Root = "ServerOpenMissionPopup/Window/Root";
    private const string Rows = Root + "/MissionList/Viewport/Content/";

    // A chosen day's button is blue.
    private static bool Chosen(byte r, byte g, byte b) => b > 170 && r < 100 && g is > 90 and < 150;

    [Fact]
    public async Task The_campaign_entry_opens_day_one_with_its_missions_and_rewards()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.UntilAsync("interactable SubMenu/SubMenu6", failure: "The sub menu did not open.");
        await app.ShotAsync("server-open-menu.png");
        // The campaign entry: the second of the sub menu's second row.
        await app.TapAsync("SubMenu/SubMenu6");
        await app.UntilAsync("popup ServerOpenMissionPopup", failure: "The campaign pop-up did not open.");
        await app.UntilAsync($"interactable {Rows}Row[1]/ReceiveButton", failure: "The campaign pop-up did not show day 1's missions.");
        await app.UntilAsync($"opaque {Rows}Row[1]/MissionTitle", 300, "The campaign pop-up did not fade in.");
        Assert.Equal("受け取る", (await app.ControlAsync($"{Rows}Row[1]/ReceiveButton")).Text);
        Assert.Equal("1/1", (await app.ControlAsync($"{Rows}Row[1]/ProgressText")).Text);
        // Every row of the first division names its mission and shows a reward with its count.
        for (int row = 1; row <= 3; row++)
        {
            Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync($"{Rows}Row[{row}]/MissionTitle")).Text), $"Row {row} names no mission.");
            Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Rows}Row[{row}]/Rewards/RewardIcon/CountBand/Count")).Text);
        }
        // Only the reached mission offers its reward; the others lead to their content.
        Assert.False(await app.FindAsync($"{Rows}Row[2]/ReceiveButton") is { Visible: true }, "The unreached quest mission offers its reward.");
        Assert.True((await app.ControlAsync($"{Rows}Row[2]/GotoContentButton")).Interactable, "The unreached quest mission does not lead to its content.");

        var shot = await app.ShotAsync("server-open-popup.png");
        var day1 = await app.ControlAsync($"{Root}/Day1");
        var day2 = await app.ControlAsync($"{Root}/Day2");
        var receive = await app.ControlAsync($"{Rows}Row[1]/ReceiveButton");
        Assert.True(AppControl.ShareIn(shot, day1, Chosen) > 0.6, "Day 1's button is not the chosen one.");
        Assert.True(AppControl.ShareIn(shot, day2, Chosen) < 0.1, "Day 2's button shows as chosen.");
        Assert.True(AppControl.ShareIn(shot, receive, RoadLook.Orange) > 0.6, "The log-in mission's receive button is not orange.");
    }
}
