namespace App.Tests;

/// <summary>
/// The ranking in the window, driven in lock-step through the App's test channel against the
/// embedded server: a level-15 player's global menu opens it on the battle power tab, with the
/// first place's crown plate, the list's rows (the top three in their own face) and the player's own
/// place along the foot. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class RankingWindowTests
{
    private const string Tab = "RankingTop/Ranking0";
    private const string Row = Tab + "/List/Viewport/Content";

    [Fact]
    public async Task The_global_menus_ranking_entry_opens_the_battle_power_tab_with_its_first_place_own_place_and_rows()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15}");
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.TapAsync("GlobalMenu/Panel/Ranking");
        await app.UntilAsync($"interactable {Row}/0/Face", failure: "The ranking did not open with its rows from the global menu.");
        await app.UntilAsync($"text {Tab}/MyRank/Body/Name", 300, "The ranking shows no own place.");
        await app.UntilAsync($"opaque {Tab}/No1/Crown/Text", 300, "The ranking shows no first place's crown.");
        await app.ShotAsync("ranking.png");

        // The battle power tab is the lit one; the others wait to be chosen.
        Assert.True((await app.ControlAsync("RankingTop/Tabs/Tab0/On/Text")).Visible, "The battle power tab is not lit.");
        Assert.True((await app.ControlAsync("RankingTop/Tabs/Tab1/Off")).Interactable, "The second tab is not on offer.");
        // The first place on its crown plate is the list's first row, in the top three's face.
        Assert.Equal("1位", (await app.ControlAsync($"{Tab}/No1/Crown/Text")).Text);
        Assert.Equal((await app.ControlAsync($"{Row}/0/Face/ListBase0/Name")).Text, (await app.ControlAsync($"{Tab}/No1/Name")).Text);
        Assert.Equal("1", (await app.ControlAsync($"{Row}/0/Face/ListBase0/Top3/RankingIcon01/Text")).Text);
        Assert.Equal("4", (await app.ControlAsync($"{Row}/3/Face/ListBase0/Normal/RankingIcon04/Rank")).Text);
        // The own place: the player's name, level and a rank.
        Assert.Equal("15", (await app.ControlAsync($"{Tab}/MyRank/Body/Level")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Tab}/MyRank/Normal/RankingIcon04/Rank")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Tab}/MyRank/Body/Value")).Text);
    }
}
