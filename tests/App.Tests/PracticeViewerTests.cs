using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The practice match pop-up in the real window, opened by its viewer over the sample home against
/// the first resident's team (answered by the viewer's peer with the server's unit stats) and read
/// through the App's test channel: unit icons stand in both columns, the own party's empty places
/// stay empty. The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class PracticeViewerTests
{
    private const string Window = "FriendPracticeMatchPopup/Window/";

    private static string Level(string column, int place) => $"{Window}{column}/Unit{place}/HomeUnitStatus/LevelBand/Level";

    private static string Figure(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_pop_up_shows_unit_icons_in_both_columns_and_the_empty_own_places_empty()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=practice", "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The practice pop-up did not open.");
        await app.UntilAsync("opaque " + Level("Other", 5), failure: "The resident's team did not show six units.");
        await app.UntilAsync("opaque " + Level("Own", 2), failure: "The own team did not show.");
        // The sample player's party holds three units: its second row is empty; the resident's six fill both rows.
        for (int place = 0; place < 6; place++)
        {
            Assert.Matches(@"^Lv\d+$", (await app.ControlAsync(Level("Other", place))).Text ?? "");
            bool own = await app.FindAsync(Level("Own", place)) is { Visible: true };
            Assert.True(own == place < 3, $"The own place {place} is {(own ? "filled" : "empty")}.");
        }
        await app.StepAsync(10);
        var shot = await app.ShotAsync("practice.png");

        // The icons' white frames and level plates are drawn where units stand, nothing where none does (the pictures are the subject).
        double ownFirst = AppControl.ShareIn(shot, await app.ControlAsync(Window + "Own/Unit0"), Bright),
            ownEmpty = AppControl.ShareIn(shot, await app.ControlAsync(Window + "Own/Unit3"), Bright),
            otherLast = AppControl.ShareIn(shot, await app.ControlAsync(Window + "Other/Unit5"), Bright);
        Assert.True(ownFirst > 0.05 && ownEmpty < 0.01 && otherLast > 0.05,
            $"Own first place {Figure(ownFirst)}, own empty place {Figure(ownEmpty)}, other's sixth place {Figure(otherLast)}.");
    }
}
