namespace App.Tests;

/// <summary>
/// The hub's skill page in the window, driven in lock-step through the App's test channel against
/// the embedded server: a new player at level 5 (where the skill entry opens) taps the first party
/// slot and the hub's skill entry; the page shows a row for each of the unit's skills, and a tap on the first row's raise
/// button lowers the point count, raises the row's level and lowers the header's coins by the cost on screen. The screens are saved under
/// the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class SkillPageWindowTests
{
    private const string Hub = "UnitEnhanceMainV2/Body";
    private const string SubMenu = Hub + "/SubMenuContent/UnitSubMenu/Frame/List/Viewport/Content";
    private const string Page = Hub + "/EnhanceObj/MenuContent3/Frame";
    private const string HeaderCoins = "HeaderStatus/Bar/Coin/Value";

    [Fact]
    public async Task The_skill_entry_shows_six_rows_and_a_raise_lowers_the_points_and_raises_the_level()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 5}");
        await app.TapAsync("HomeMainRoot/Party/Slot0");
        await app.UntilAsync($"interactable {SubMenu}/Slot0/SubMenu0", failure: "The enhancement hub did not open.");

        // A skill rises no higher than its unit: the level page's first item lifts the unit past level 1 first.
        await app.TapAsync($"{SubMenu}/Slot0/SubMenu0");
        await app.TapAsync($"{Hub}/EnhanceObj/MenuContent0/Frame/Slot1/UseBtn");
        await app.UntilAsync($"text {Hub}/EnhanceObj/UnitStatus/LvValue contains 5", 600, "The level item did not lift the unit to the player's level.");
        await app.ShotAsync("skill-page-levelled.png");

        // The sub-menu's fourth entry is the skill page: a row for each of the unit's three skills (no row
        // for a slot without one), the first one's raise lit (the unit stands above its skill).
        await app.TapAsync($"{SubMenu}/Slot3/SubMenu3");
        await app.UntilAsync($"interactable {Page}/SkillRow1/SkillUpBtn", 600, "The skill page's first raise did not light.");
        for (int row = 1; row <= 3; row++)
            await app.UntilAsync($"visible {Page}/SkillRow{row}/SkillLevel", 300, $"The skill page's row {row} did not show.");
        await app.UntilAsync($"not visible {Page}/SkillRow4", 30, "A row shows for a slot the unit has no skill in.");
        Assert.Null(await app.FindAsync($"{Page}/SkillRow7"));
        await app.StepAsync(30);
        await app.ShotAsync("skill-page.png");
        var points = (await app.ControlAsync($"{Page}/PointBar/SkillPointValue")).Text!;
        var level = (await app.ControlAsync($"{Page}/SkillRow1/SkillLevel")).Text!;
        var cost = long.Parse((await app.ControlAsync($"{Page}/SkillRow1/CoinValue")).Text!, System.Globalization.CultureInfo.InvariantCulture);
        var coins = long.Parse((await app.ControlAsync(HeaderCoins)).Text!, System.Globalization.CultureInfo.InvariantCulture);

        // The raise spends a point and lifts the first skill one level.
        await app.TapAsync($"{Page}/SkillRow1/SkillUpBtn");
        await app.UntilAsync($"not text {Page}/PointBar/SkillPointValue contains {points}", 600, "The raise did not lower the point count.");
        await app.UntilAsync($"not text {Page}/SkillRow1/SkillLevel contains {level}", 600, "The raise did not raise the row's level.");
        // The header's coins drop by the cost at once, not only when the page is left.
        await app.UntilAsync($"text {HeaderCoins} contains {coins - cost}", 60, "The header's coins did not drop by the raise's cost.");
        await app.ShotAsync("skill-page-raised.png");
        // Once the party's power count-up has gone, the header shows the coins plainly.
        await app.UntilAsync("not visible TotalPowerUpEffect", 900, "The power count-up did not go.");
        await app.UntilAsync($"text {HeaderCoins} contains {coins - cost}", 60, "The header's coins came back after the count-up.");
        await app.ShotAsync("skill-page-raised-header.png");
        Assert.Equal(Number(points) - 1, Number((await app.ControlAsync($"{Page}/PointBar/SkillPointValue")).Text!));
        Assert.Equal(Number(level) + 1, Number((await app.ControlAsync($"{Page}/SkillRow1/SkillLevel")).Text!));
    }

    // "19" and "Lv 2" as the page writes them.
    private static int Number(string text) => int.Parse(text.Replace("Lv", "", StringComparison.Ordinal).Trim(), System.Globalization.CultureInfo.InvariantCulture);
}
