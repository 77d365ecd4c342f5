namespace App.Tests;

/// <summary>
/// The guild contribution in the window, driven in lock-step through the App's test channel against
/// the embedded server: a new player at level 15 joins the open guild (level 2), scrolls the base to
/// its left end, taps the facility development building and sees the guild level, its gauges, the
/// day's count and the facility banner; the banner opens the facility page. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildContributionWindowTests
{
    private const string FacilityBuilding = "BaseScroll/Viewport/Content/Base/4";
    private const string Card = "GuildCard";

    private static bool Gauge(byte r, byte g, byte b) => g > 180 && r is > 80 and < 150 && b < 120;

    [Fact]
    public async Task The_facility_development_building_shows_the_guild_level_gauges_and_facility_banners()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        await ControlRoad.ToGuildBaseAsync(app);
        // The left arrow scrolls the base to its left end, where the facility development building stands; a tap while it slides may not count.
        await app.TapAsync("BaseScroll/LeftArrow");
        await app.TapUntilAsync(FacilityBuilding, $"interactable {Card}/ContributeButton", 60, 10);
        Assert.Equal("2", (await app.ControlAsync($"{Card}/LevelText")).Text);
        await app.UntilAsync($"text {Card}/ExpText", 60, "The guild card shows no experience.");
        await app.UntilAsync($"text {Card}/TodayText", 60, "The guild card shows no day's contribution.");
        Assert.Matches("[0-9]", (await app.ControlAsync($"{Card}/LeftText")).Text);
        await app.UntilAsync("text Facilities/Banner1/Title/Text", 300, "The facility banner shows no title.");
        await app.StepAsync(10);
        var shot = await app.ShotAsync("guild-contribution.png");
        // The guild's experience fills the start of its gauge (its colour is the look of a filled gauge).
        var gauge = await app.ControlAsync($"{Card}/ExpGauge");
        Assert.True(AppControl.ShareIn(shot, gauge with { X = gauge.X + 2, Width = 8 }, Gauge) > 0.5, "The experience gauge's start is not filled.");

        await app.TapAsync("Facilities/Banner1");
        await app.UntilAsync("interactable FacilityRow/ContributeButton", failure: "The facility page did not open.");
        await app.UntilAsync("text FacilityRow/Title", 60, "The facility page's first line shows no title.");
        // The facility's picture and its lines' pictures come from their bundles.
        await app.UntilAsync("drawn Head/Icon/Icon", 300, "The facility page shows no facility picture.");
        await app.UntilAsync("drawn FacilityRow/Icon/Icon", 300, "The facility page's first line shows no picture.");
        await app.ShotAsync("guild-contribution-facility.png");
    }
}
