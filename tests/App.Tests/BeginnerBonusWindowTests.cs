namespace App.Tests;

/// <summary>
/// The beginner bonus in the window, driven in lock-step through the App's test channel against the
/// embedded server: a new player's home sub menu carries the beginner entry, and a tap on it opens the
/// beginner days on day 1, its row chosen with its unreceived mark, its page picture and its receive
/// button. The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class BeginnerBonusWindowTests
{
    private const string Days = "BeginnerLoginBonus/Window/DayList/Viewport/Content/", Day = "BeginnerLoginBonus/Window/Day/";

    [Fact]
    public async Task The_home_sub_menus_beginner_entry_opens_the_beginner_days()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.UntilAsync("text SubMenu/SubMenu3 contains 初心者ボーナス", failure: "The sub menu showed no beginner entry.");
        await app.TapAsync("SubMenu/SubMenu3");

        // Day 1 is the one chosen and the one still to receive.
        await app.UntilAsync($"opaque {Day}ReceiveButton", failure: "The beginner days did not open with a receive button.");
        await app.UntilAsync($"text {Days}BeginnerBonusListBase[1]/Day contains 1日目", failure: "The day list did not fill.");
        await app.UntilAsync($"visible {Days}BeginnerBonusListBase[1]/Selected", 10, "Day 1's row is not the chosen one.");
        for (int day = 2; day <= 6; day++)
            Assert.False(await app.FindAsync($"{Days}BeginnerBonusListBase[{day}]/Selected") is { Visible: true }, $"Day {day}'s row is chosen too.");
        await app.UntilAsync($"visible {Days}BeginnerBonusListBase[1]/Balloon/Mark", 10, "Day 1's row carries no unreceived mark.");
        Assert.True(await app.FindAsync(Day + "ReceiveButton") is { Interactable: true }, "Day 1's receive button takes no taps.");

        // Day 1's page picture shows its blue ground; the receive button its orange (the pictures are the subject).
        var shot = await app.ShotAsync("beginner-days.png");
        var page = await app.ControlAsync(Day + "Pages");
        Assert.True(AppControl.ShareIn(shot, page, (r, g, b) => b > 120 && r < 110) > 0.5, "Day 1's page picture did not show.");
        Assert.True(AppControl.ShareIn(shot, await app.ControlAsync(Day + "ReceiveButton"), RoadLook.Orange) > 0.7, "The receive button is not lit.");
    }
}
