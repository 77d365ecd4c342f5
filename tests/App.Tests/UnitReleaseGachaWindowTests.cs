using static App.Tests.GachaLook;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// A unit drawn in the gacha by a new player on a fresh data folder, in the window against the
/// embedded server: the day's free gem draw gives a unit, whose release production plays (the unit
/// on the dark release stage, its name card), then the result screen shows. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitReleaseGachaWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-unit-release-gacha");

    /// <summary>The test world's draw seed, chosen so that the first player's free gem draw gives Aren, a unit the player starts with.</summary>
    private const string DrawSeed = "release-road-55";

    public void Dispose() => _road.Dispose();

    // The pieces notice's orange OK.
    private static bool NoticeOkShown(PngImage s) => Share(s, 690, 460, 890, 500, Orange) > 0.8;

    [Fact]
    public async Task A_drawn_unit_plays_its_release_production_then_the_result_screen_shows()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"gachaTestSeed\": \"" + DrawSeed + "\"}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(s => CoinTileShown(s) && GemTileShown(s), "The gacha top's tiles did not show.",
            async () => { await window.ClickAsync(1218, 392); await window.FramesAsync(45); await window.ClickAsync(1240, 400); await window.FramesAsync(45); });
        await window.ClickAsync(910, 400);
        await _road.SeeAsync(GemBannerShown, "The gem tile's banner did not open.");
        await window.FramesAsync(30);

        // The day's free single draw.
        await window.ClickAsync(920, 267);
        await ReleaseLook.SeeProductionAsync(_road, "unit-release-gacha");
        await _road.SeeAsync(s => SingleSlotShown(s) && FooterShown(s), "The result screen did not show after the production.", async () =>
        {
            if (NoticeOkShown(window.Screen())) await window.ClickAsync(790, 481);
            await window.FramesAsync(20);
        });
        ReleaseLook.Keep(window.Screen(), "unit-release-gacha-result.png");
    }
}
