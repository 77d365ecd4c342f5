namespace App.Tests;

/// <summary>
/// The tower's rewards pop-up in the window against the embedded server, driven in lock-step through
/// the App's test channel: from the home through the challenge menu into the tower, a tap on the
/// reward button shows the pop-up on its point tab, a tap on the ranking tab shows the ranking page.
/// The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialRewardWindowTests
{
    private const string Window = "AshenRewardPopup/Window";

    /// <summary>From the home through the challenge menu's tower tile into the tower, which waits on its side menu's <paramref name="button"/>.</summary>
    internal static async Task ToTowerAsync(AppControl app, string button)
    {
        await app.TapAsync("HomeMainRoot/ChallengeButton");
        await app.TapAsync("ChallengeTop/Tiles/Content1/ClickArea");
        await app.UntilAsync("interactable AshenTrialMain/SideMenu/" + button, failure: "The menu's tower tile did not lead to the tower.");
    }

    [Fact]
    public async Task The_tower_s_reward_button_opens_the_rewards_and_its_ranking_tab()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        await ToTowerAsync(app, "RewardButton");
        await app.TapAsync("AshenTrialMain/SideMenu/RewardButton");
        await app.UntilAsync($"visible {Window}/Tab0/On/Text", failure: "The rewards pop-up did not open on its point tab.");
        await app.UntilAsync($"text {Window}/PointPage/List/Viewport/Content/0/PointValue contains pt", 300, "The point tab lists no reward.");
        Assert.True((await app.ControlAsync($"{Window}/PointPage")).Visible, "The point page is hidden on its tab.");
        Assert.True(await app.FindAsync($"{Window}/Tab1/On") is not { Visible: true }, "The ranking tab shows as chosen on the point tab.");
        Assert.True(await app.FindAsync($"{Window}/RankingPage") is not { Visible: true }, "The ranking page shows on the point tab.");
        await app.ShotAsync("trial-rewards-points.png");

        await app.TapAsync($"{Window}/Tab1/Off");
        await app.UntilAsync($"visible {Window}/Tab1/On/Text", failure: "The ranking tab did not open.");
        await app.UntilAsync($"text {Window}/RankingPage/RankList/Viewport/Content/AshenRankRewardRow[1]/RankText", 300, "The ranking page lists no rank's reward.");
        Assert.True((await app.ControlAsync($"{Window}/RankingPage")).Visible, "The ranking page is hidden on its tab.");
        Assert.True(await app.FindAsync($"{Window}/Tab0/On") is not { Visible: true }, "The point tab still shows as chosen.");
        Assert.True(await app.FindAsync($"{Window}/PointPage") is not { Visible: true }, "The point page stayed over the ranking page.");
        Assert.True((await app.ControlAsync($"{Window}/Tab0/Off")).Interactable, "The point tab cannot be chosen again.");
        await app.ShotAsync("trial-rewards-ranking.png");
    }
}
