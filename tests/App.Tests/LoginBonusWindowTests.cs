namespace App.Tests;

/// <summary>
/// The log-in bonus in the window, driven in lock-step through the App's test channel against the
/// embedded server: from a new player's home the sub menu's entry opens the day grid with today's
/// reward over it, and its OK leaves the grid with the first day ticked. The screens are saved under
/// the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class LoginBonusWindowTests
{
    private const string Days = "LoginBonus/Window/MonthlyBonus/Viewport/Content/List";

    [Fact]
    public async Task The_home_sub_menus_log_in_bonus_entry_opens_the_day_grid_with_todays_reward()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.TapAsync("HomeMainRoot/SubMenu/SubMenu9");

        // Today's reward comes over the grid first: the grid's close takes no tap under it.
        await app.UntilAsync("interactable RewardGetPopup/Window/RewardOKButton", failure: "The log-in bonus with today's reward did not open.");
        await app.UntilAsync("opaque RewardGetPopup/Window/TitleBase/Title", 300, "Today's reward did not fade in.");
        Assert.True(await app.FindAsync("LoginBonus/Window/CloseButton") is { Visible: true, Interactable: false }, "The day grid is not under today's reward.");
        var today = (await app.ControlAsync("RewardGetPopup/Window/Icons/Icon0")).Text;
        await app.ShotAsync("loginbonus-reward.png");

        // Its OK closes it and leaves the day grid, day 1 (today's) ticked with the same reward.
        await app.TapAsync("RewardGetPopup/Window/RewardOKButton");
        await app.UntilAsync("interactable LoginBonus/Window/CloseButton", failure: "The day grid did not take taps after the reward.");
        Assert.Equal("1", (await app.ControlAsync($"{Days}/LoginBonusListBase[1]/Face/Day")).Text);
        Assert.Equal(today, (await app.ControlAsync($"{Days}/LoginBonusListBase[1]/Face/Item")).Text);
        Assert.True((await app.ControlAsync($"{Days}/LoginBonusListBase[1]/Face/CheckIcon/Mark")).Visible, "Today's day is not ticked.");
        Assert.False(await app.FindAsync($"{Days}/LoginBonusListBase[2]/Face/CheckIcon/Mark") is { Visible: true }, "Tomorrow's day is ticked.");
        Assert.Equal("2", (await app.ControlAsync($"{Days}/LoginBonusListBase[2]/Face/Day")).Text);
        await app.ShotAsync("loginbonus-grid.png");
    }
}
