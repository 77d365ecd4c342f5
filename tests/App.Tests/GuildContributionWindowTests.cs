using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild contribution in the window, by clicks against the embedded server: a new player at
/// level 15 joins the open guild (level 2), scrolls the base to its left end, clicks the facility
/// development building and sees the guild level, its gauges, the day's count and the facility
/// banner; the banner opens the facility page. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class GuildContributionWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-contribution");

    public void Dispose() => _road.Dispose();

    private static bool Gauge(byte r, byte g, byte b) => g > 180 && r is > 80 and < 150 && b < 120;

    // The guild card's orange contribute button (lower left), and the experience gauge's filled start.
    private static bool ContributionShown(PngImage s) => Share(s, 170, 565, 350, 595, Orange) > 0.7 && Share(s, 62, 330, 70, 342, Gauge) > 0.5;

    // The facility page: the rows' orange contribute buttons at the right.
    private static bool FacilityPageShown(PngImage s) => Share(s, 1060, 330, 1180, 370, Orange) > 0.7;

    [Fact]
    public async Task The_facility_development_building_shows_the_guild_level_gauges_and_facility_banners()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        // The left arrow scrolls the base to its left end, where the facility development building stands.
        await window.ClickAsync(40, 422);
        await window.FramesAsync(30);
        await _road.SeeAsync(ContributionShown, "The contribution screen did not open.", async () => { await window.ClickAsync(860, 512); await window.FramesAsync(30); });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "guild-contribution.png"));

        await _road.SeeAsync(FacilityPageShown, "The facility page did not open.", async () => { await window.ClickAsync(700, 304); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "guild-contribution-facility.png"));
    }
}
