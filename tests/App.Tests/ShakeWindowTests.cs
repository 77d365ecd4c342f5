namespace App.Tests;

/// <summary>
/// The shake gift in the window against the embedded server, its wait after log-in set to 0 s, driven
/// in lock-step through the App's test channel: the home's shake icon is tapped, the pop-up shows its
/// six picks, and a tap on one shows the reward pop-up. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ShakeWindowTests
{
    private const string Icon = "HomeMainRoot/ShakeArea/shake0001_home_icon_pre";
    private const string Stage = "ShakePopUp/Window/Stage";

    [Fact]
    public async Task The_home_shake_icon_opens_six_picks_and_a_pick_shows_its_reward()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10, \"shakeWaitAfterLogin\": 0}");
        await app.UntilAsync("interactable " + Icon, failure: "The home showed no shake icon.");
        await app.ShotAsync("shake-home.png");
        await app.TapAsync(Icon);
        await app.UntilAsync($"interactable {Stage}/Pick6", failure: "The shake pop-up did not show its picks.");
        for (int pick = 1; pick <= 6; pick++)
            Assert.True((await app.ControlAsync($"{Stage}/Pick{pick}")).Interactable, $"Pick {pick} takes no tap.");
        Assert.Null(await app.FindAsync($"{Stage}/Pick7"));
        await app.ShotAsync("shake-popup.png");

        await app.TapAsync($"{Stage}/Pick2");
        await app.UntilAsync("interactable RewardGetPopup/Window/RewardOKButton", failure: "No reward pop-up after the pick.");
        await app.UntilAsync("not popup ShakePopUp", 300, "The picks stayed under the reward.");
        await app.UntilAsync("opaque RewardGetPopup/Window/TitleBase/Title", 300, "The reward pop-up did not fade in.");
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync("RewardGetPopup/Window/Icons/Icon0")).Text), "The reward shows no item.");
        await app.ShotAsync("shake-reward.png");
    }
}
