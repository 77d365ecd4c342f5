namespace App.Tests;

/// <summary>
/// The ranking gacha in the window, driven in lock-step through the App's test channel against the
/// embedded server: the home's sub menu entry opens it with a new player's standing (no points, the
/// point gauge empty), the point reward boxes, the draw buttons and the ranking of the residents; its free single draw ends on
/// the shared result screen, whose return brings the screen back.
/// The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class RankingGachaWindowTests
{
    private const string Centre = "RankingGacha/Centre";
    private const string Ranking = "RankingGacha/Lists/RankingList/Viewport/Content/RankingPointRow";

    [Fact]
    public async Task The_sub_menu_entry_opens_the_ranking_gacha_with_its_standing_gauge_boxes_and_ranking()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapUntilAsync("HomeMainRoot/SubMenuTab", "interactable HomeMainRoot/SubMenu/SubMenu5");
        await app.TapAsync("HomeMainRoot/SubMenu/SubMenu5");
        await app.UntilAsync($"interactable {Centre}/OneButton", failure: "The ranking gacha did not open.");
        await app.UntilAsync($"text {Ranking}[1]/PointValue", 600, "The ranking shows no rows.");
        await app.UntilAsync($"visible {Centre}/TreasureContent/RankingGachaTreasure[3]/Box", 300, "The ranking gacha shows no point reward boxes.");
        await app.StepAsync(30);
        var shot = await app.ShotAsync("ranking-gacha.png");

        // A new player has no points: the gauge's track shows and none of it is filled.
        Assert.Equal("0", (await app.ControlAsync($"{Centre}/MyRank/NowPointText")).Text);
        var gauge = await app.ControlAsync($"{Centre}/PointGauge");
        Assert.True(gauge.Visible, "The ranking gacha shows no point gauge.");
        Assert.True(AppControl.ShareIn(shot, gauge, (r, g, b) => r > 200 && g > 140 && b < 90) < 0.05, "The gauge of a player without points is filled.");
        // The ranking column lists the residents with their points, best first.
        var first = int.Parse((await app.ControlAsync($"{Ranking}[1]/PointValue")).Text!, System.Globalization.CultureInfo.InvariantCulture);
        var second = int.Parse((await app.ControlAsync($"{Ranking}[2]/PointValue")).Text!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(first >= second && second > 0, $"The ranking's points are not in order: {first} before {second}.");
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Centre}/TenButton/Cost/CostValue")).Text);

        // The free single draw: the screen steps aside for the result, shown over the production's hall,
        // and the return button brings the screen back.
        // Its units play their release; a unit new to the player shows its detail on the way, left by its
        // return, and one already owned names what it turned into.
        await app.TapAsync($"{Centre}/OneButton");
        bool result = false;
        for (int i = 0; i < 60 && !result; i++)
        {
            result = await app.TryUntilAsync("interactable GachaResult/FooterArea/ReturnButton", 60);
            if (result) break;
            if (await app.FindAsync("UnitDetailTOPV2/Body/ReturnButton") is { Interactable: true }) await app.TapAsync("UnitDetailTOPV2/Body/ReturnButton");
            else if (await app.FindAsync("CmnPopUpSmall/Window/OKButton") is { Interactable: true }) await app.TapAsync("CmnPopUpSmall/Window/OKButton");
        }
        Assert.True(result, "The ranking draw's result did not come.");
        await app.UntilAsync("visible GachaResult/Main/SingleIcon/Body/Icon", 300, "The ranking draw's result shows no item.");
        await app.StepAsync(20);
        await app.ShotAsync("ranking-gacha-result.png");
        Assert.False(await app.FindAsync($"{Centre}/OneButton") is { Interactable: true }, "The ranking screen showed through its draw's result.");
        await app.TapAsync("GachaResult/FooterArea/ReturnButton");
        await app.UntilAsync($"interactable {Centre}/OneButton", 600, "The return did not show the ranking gacha again.");
        await app.UntilAsync("hidden GachaResult/FooterArea/ReturnButton", 300, "The result stayed over the ranking gacha.");
        await app.ShotAsync("ranking-gacha-after-draw.png");
    }
}
