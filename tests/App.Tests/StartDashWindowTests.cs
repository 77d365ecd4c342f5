namespace App.Tests;

/// <summary>
/// The start-dash ranking in the window, driven in lock-step against the embedded server: the
/// home's sub menu entry opens the pop-up on its rank-reward tab (medal rows with their reward icons
/// beside the background's unit banner), and the ranking tab lists the world's players, their names
/// drawn on the held frame that first shows them. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class StartDashWindowTests
{
    private const string Window = "StartdashRankingPopup/Window/";

    private static bool GoldMedal(byte r, byte g, byte b) => r > 230 && g is > 180 and < 225 && b < 80;

    private static bool Bright(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;

    // Only the chosen tab shows its "on" face.
    private static async Task AssertChosenAsync(AppControl app, int chosen)
    {
        for (int tab = 0; tab < 4; tab++)
            Assert.Equal(tab == chosen, (await app.FindAsync($"{Window}Tab{tab}/TabOn")) is { Visible: true });
    }

    [Fact]
    public async Task The_sub_menu_entry_opens_the_rank_rewards_and_the_ranking_tab_lists_the_worlds_players()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        Assert.Equal("スタートダッシュ", (await app.ControlAsync("SubMenu/SubMenu8")).Text);
        await app.TapAsync("SubMenu/SubMenu8");
        await app.UntilAsync($"opaque {Window}Tab0/TabOn", failure: "The start-dash ranking did not open on its rank rewards.");
        await AssertChosenAsync(app, 0);
        const string firstRow = Window + "RankingList01/Viewport/Content/0/Face/RankingReward/";
        await app.UntilAsync($"text {firstRow}Medal1/Number contains 1", failure: "The rank rewards list no first rank.");
        await app.UntilAsync($"text {firstRow}Items/ItemIcon/CountBand/Count", failure: "The first rank shows no reward.");
        await app.StepAsync(30);
        var rewards = await app.ShotAsync("startdash-rewards.png");
        // The first row's gold medal at the list's left.
        var medal = await app.ControlAsync(firstRow + "Medal1");
        Assert.True(AppControl.ShareIn(rewards, medal, GoldMedal) > 0.4, $"The first rank shows no gold medal in {medal}.");

        await app.TapAsync(Window + "Tab2");
        await app.UntilAsync($"visible {Window}Tab2/TabOn", failure: "The ranking tab was not chosen.");
        await AssertChosenAsync(app, 2);
        // A name on each of the first four rows (an empty ranking's one note could not fill them all),
        // drawn on the held frame that first shows the four: their letters are new to the screen.
        string Name(int row) => $"{Window}RankingList03/Viewport/Content/{row}/Face/UserName";
        for (int row = 0; row < 4; row++) await app.UntilAsync("text " + Name(row), 600, $"Row {row + 1} of the ranking names no player.");
        var ranking = await app.ShotAsync("startdash-ranking.png");
        for (int row = 0; row < 4; row++)
        {
            var name = await app.ControlAsync(Name(row));
            // The name stands at the label's left, as tall as its middle: measured there, not over the whole label.
            var letters = name with { Width = Math.Min(name.Width, 105), Y = name.Y + 8, Height = Math.Max(1, name.Height - 16) };
            Assert.True(AppControl.ShareIn(ranking, letters, Bright) > 0.02, $"Row {row + 1}'s name \"{name.Text}\" is not drawn.");
        }
    }
}
