using System.Globalization;

namespace App.Tests;

/// <summary>
/// The running-tournament tab in the window, driven in lock-step against the embedded server whose
/// clock starts at 13:45 of the edition's day with the new player entered (round 4 under way, rounds
/// 1 to 3 fought): home, arena, the tournament tile, the running-tournament tab with the record line
/// and three battle rows showing the player's unit icons. The screen is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteDetailWindowTests
{
    private const string Face = "KumiteMain/Content/KumiteView/Panel/Face/";

    [Fact]
    public async Task The_running_tab_shows_the_record_line_and_three_battle_rows_with_unit_icons()
    {
        var day = DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).Date;
        string startsAt = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "T13:45:00+09:00";
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"startKumiteEntry\": 1, \"clockStartsAt\": \"" + startsAt + "\"}");
        await app.TapAsync("HomeMainRoot/ArenaButton");
        await app.TapAsync("ArenaTop/TileScroll/Viewport/Content/TopTile[2]/ClickArea");
        await app.TapAsync("KumiteMain/TabBand/Tab1Off");
        await app.UntilAsync($"text {Face}Record", failure: "The running tab showed no record.");
        for (int row = 1; row <= 3; row++)
            await app.UntilAsync($"visible {Face}List/Viewport/Content/DetailRow[{row}]/Self/Unit0", 600, $"Battle row {row} shows no unit icon of the player's.");
        await app.StepAsync(30);
        var shot = await app.ShotAsync("kumite-detail.png");

        // Three rounds fought: wins and losses count three, the record in gold.
        var record = await app.ControlAsync(Face + "Record");
        var counts = System.Text.RegularExpressions.Regex.Match(record.Text ?? "", @"^(\d+)勝 (\d+)敗$");
        Assert.True(counts.Success && int.Parse(counts.Groups[1].Value, CultureInfo.InvariantCulture) + int.Parse(counts.Groups[2].Value, CultureInfo.InvariantCulture) == 3, $"The record reads \"{record.Text}\".");
        Assert.True(AppControl.ShareIn(shot, record with { Width = 90, Y = record.Y + 10, Height = 25 }, (r, g, b) => r > 200 && g > 160 && b < 120) > 0.05, "The record is not drawn in gold.");
        // Each row's innermost icon of the player's side shows a picture rather than the dark row face, as far as the list shows it.
        var list = await app.ControlAsync(Face + "List");
        for (int row = 1; row <= 3; row++)
        {
            var icon = await app.ControlAsync($"{Face}List/Viewport/Content/DetailRow[{row}]/Self/Unit0");
            int bottom = Math.Min(icon.Y + icon.Height, list.Y + list.Height);
            Assert.True(bottom - icon.Y >= 25, $"Row {row}'s icon lies out of the list: {icon}.");
            var shown = icon with { Height = bottom - icon.Y };
            Assert.True(AppControl.ShareIn(shot, shown, (r, g, b) => Math.Max(r, Math.Max(g, b)) > 90) > 0.5, $"Row {row}'s unit icon shows no picture.");
        }
    }
}
