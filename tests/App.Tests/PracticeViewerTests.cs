using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The practice match pop-up in the real window, opened by its viewer over the sample home against
/// the first resident's team (answered by the viewer's peer with the server's unit stats): unit
/// icons stand in both columns, the own party's empty places stay empty. The screen is saved under
/// the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class PracticeViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-practice-viewer");

    public void Dispose() => _run.Dispose();

    // An icon's white frame and level plate in a unit place of a column (three places a row).
    private static double Icon(PngImage s, int column, int place) =>
        Share(s, 203 + column * 500 + place % 3 * 140, 293 + place / 3 * 140, 297 + column * 500 + place % 3 * 140, 387 + place / 3 * 140, Bright);

    private static bool BothColumnsShown(PngImage s) => Icon(s, 0, 0) > 0.05 && Icon(s, 1, 0) > 0.05;

    private static string Figure(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_pop_up_shows_unit_icons_in_both_columns_and_the_empty_own_places_empty()
    {
        var shot = await _run.WatchAsync("data", ["--set", "dev.viewer=practice", "--set", "audio.device=off", "--frames", "100000"], async window =>
        {
            Assert.True(await window.UntilAsync(BothColumnsShown), "The two teams did not show.\n" + window.Transcript);
            return window.Screen();
        });
        shot.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "practice.png"));
        // The sample player's party holds three units: its second row is empty; the resident's six fill both rows.
        double ownEmpty = Icon(shot, 0, 3), otherLast = Icon(shot, 1, 5);
        Assert.True(ownEmpty < 0.01 && otherLast > 0.05, $"Own empty place {Figure(ownEmpty)}, other's sixth place {Figure(otherLast)}.");
    }
}
