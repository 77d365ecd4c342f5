namespace App.Tests;

/// <summary>
/// The golden egg in the window, driven in lock-step through the App's test channel against the
/// embedded server: the home's sub menu entry shows three chickens on the lit stage with the
/// counters below, and a tap on one spends a cage and shows its egg's reward. The screens are saved
/// under the temporary folder's "app-shots".
/// </summary>
public sealed class GoldenEggWindowTests
{
    private const string Window = "GoldenEggPopup/Window";

    private static bool Sky(byte r, byte g, byte b) => b > 220 && g > 180 && r is > 100 and < 235 && b > r + 15;
    private static bool White(byte r, byte g, byte b) => r > 225 && g > 220 && b > 200;

    [Fact]
    public async Task The_sub_menu_entry_shows_three_chickens_on_the_lit_stage_and_a_click_on_one_shows_its_reward()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"goldenEggTestSeed\": 2}");
        await app.TapUntilAsync("HomeMainRoot/SubMenuTab", "interactable HomeMainRoot/SubMenu/SubMenu11");
        await app.TapAsync("HomeMainRoot/SubMenu/SubMenu11");
        await app.UntilAsync($"interactable {Window}/Stage/Chicken3Tap", failure: "The golden egg did not show its chickens.");
        await app.UntilAsync($"opaque {Window}/Counters/GemPurchaseButton", 300, "The golden egg shows no shop button.");
        // The stage's sky (light blue) at its upper left and the three white chickens on the meadow, drawn.
        bool drawn = false;
        for (int look = 0; look < 60 && !drawn; look++)
        {
            await app.StepAsync(5);
            var shot = await app.ShotAsync("golden-egg-popup.png");
            var title = await app.ControlAsync($"{Window}/TitleBase/Title");
            drawn = RoadLook.Share(shot, title.X + 18, title.Y + 122, title.X + 90, title.Y + 160, Sky) > 0.8;
            for (int n = 1; n <= 3 && drawn; n++)
            {
                var chicken = await app.ControlAsync($"{Window}/Stage/Chicken{n}Tap");
                drawn = RoadLook.Share(shot, chicken.X + 65, chicken.Y + 89, chicken.X + 105, chicken.Y + 129, White) > 0.3;
            }
        }
        Assert.True(drawn, "The golden egg did not show its chickens on the lit stage.");
        // The counters: the cages held, the cages a purchase gives and the gems won so far.
        Assert.Equal("5/1", (await app.ControlAsync($"{Window}/Counters/NeedItemText")).Text);
        Assert.Matches("^[0-9]+/[0-9]+$", (await app.ControlAsync($"{Window}/Counters/RemainNumText")).Text);
        Assert.Equal("0", (await app.ControlAsync($"{Window}/Counters/GetGemText")).Text);

        // The test world's seed lays a plain egg: its reward shows, a cage is spent and its gems counted.
        await app.TapAsync($"{Window}/Stage/Chicken1Tap");
        await app.UntilAsync("interactable RewardGetPopup/Window/RewardOKButton", failure: "No reward pop-up after the catch.");
        await app.ShotAsync("golden-egg-reward.png");
        var reward = (await app.ControlAsync("RewardGetPopup/Window/Icons/Icon0/CountBand/Count")).Text;
        Assert.Equal((await app.ControlAsync($"{Window}/Rewards/Reward1")).Text, reward);
        Assert.Equal("4/1", (await app.ControlAsync($"{Window}/Counters/NeedItemText")).Text);
        Assert.Equal(reward, (await app.ControlAsync($"{Window}/Counters/GetGemText")).Text);
    }
}
