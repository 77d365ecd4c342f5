using System.Globalization;
using static App.Tests.GachaLook;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The gacha top in the window, by clicks sent to it against the embedded server: from a new
/// player's home through the gacha button to the coin and gem tiles over the playing background
/// movie, the gem tile's banner, a coin draw's production on the gacha stage, its result screen
/// and the return from it, and a limited gem draw asked through the gem spend pop-up, whose result
/// shows the bonus the server paid beside the drawn item. Its screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GachaWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-gacha-road");

    /// <summary>The test world's draw seed, chosen so that the first free coin draw gives an item.</summary>
    private const string DrawSeed = "gacha-road-1";

    public void Dispose() => _road.Dispose();

    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) <= 8 && Math.Abs(g - G) <= 8 && Math.Abs(b - B) <= 8;

    // The coin banner's amber single-draw button, right of its artwork.
    private static bool CoinBannerShown(PngImage s) => Share(s, 720, 312, 1120, 320, Orange) > 0.9;

    // The gacha stage's glowing violet circle on the floor, in the lower half of the window.
    private static bool StageCircleShown(PngImage s) => Share(s, 0, 360, 1280, 720, (r, g, b) => b > 200 && r < 150 && g < 130 && b - r > 90) > 0.05;

    // The share of pixels of the stage region (the middle of the window) that differ from another shot.
    private static double StageChange(PngImage a, PngImage b)
    {
        int changed = 0, all = 0;
        for (int y = 120; y < 600; y += 2)
            for (int x = 80; x < a.Width - 80; x += 2)
            {
                int i = (y * a.Width + x) * 4;
                all++;
                if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 48) changed++;
            }
        return (double)changed / all;
    }

    // The light texts (price or free draw, and the free count) on a tile's dark price plate.
    private static double PlateText(PngImage s, int x0) => Share(s, x0, 555, x0 + 440, 625, Bright);

    // Pixels that differ between two shots in the band of the background movie above the tiles.
    private static int MovieChange(PngImage a, PngImage b)
    {
        int changed = 0;
        for (int y = 130; y < 210; y++)
            for (int x = 0; x < a.Width; x++)
            {
                int i = (y * a.Width + x) * 4;
                if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 24) changed++;
            }
        return changed;
    }

    // A new player's first run to the home, then the home's gacha button (tapped until the gacha top
    // shows); the live limited offer opens the event view first, and its right arrow leads to the
    // regular tiles.
    private async Task<AppWindow> ToTilesAsync()
    {
        // The test world's draws come out the same every run: the day's free coin draw gives an item, not a unit.
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"gachaTestSeed\": \"" + DrawSeed + "\"}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(s => CoinTileShown(s) && GemTileShown(s), "The gacha top's tiles did not show.",
            async () => { await window.ClickAsync(1218, 392); await window.FramesAsync(45); await window.ClickAsync(1240, 400); await window.FramesAsync(45); });
        return window;
    }

    [Fact]
    public async Task The_gacha_button_opens_the_tiles_over_the_playing_movie_and_the_gem_tile_opens_its_banner()
    {
        var window = await ToTilesAsync();

        var first = window.Screen();
        PngImage? later = null;
        await _road.SeeAsync(s => MovieChange(first, later = s) > 2000, "The background movie did not move.");
        foreach (var (tile, x0) in new[] { ("coin", 160), ("gem", 700) })
        {
            double text = PlateText(later!, x0);
            Assert.True(text > 0.003, $"The {tile} tile's price plate shows no text: " + text.ToString("0.000", CultureInfo.InvariantCulture));
        }

        await window.ClickAsync(910, 400);
        await _road.SeeAsync(GemBannerShown, "The gem tile's banner did not open.");
    }

    [Fact]
    public async Task A_coin_single_draw_plays_its_production_then_ends_on_the_result_with_its_item_and_footer_and_the_back_key_shows_the_top_again()
    {
        var window = await ToTilesAsync();
        await window.ClickAsync(370, 400);
        await _road.SeeAsync(CoinBannerShown, "The coin tile's banner did not open.");
        await window.FramesAsync(30);
        var top = window.Screen();

        // The day's free single draw: the production on the gacha stage covers the top, then the result takes over.
        await window.ClickAsync(920, 315);
        await _road.SeeAsync(s => !FooterShown(s) && StageCircleShown(s) && StageChange(top, s) > 0.5, "The draw production did not show over the gacha top.");
        await _road.SeeAsync(s => SingleSlotShown(s) && FooterShown(s), "The result screen with its item and footer did not show.");
        Assert.False(CoinTileShown(window.Screen()) || CoinBannerShown(window.Screen()), "The top showed through the result.");

        // The back key leaves the finished result as its return button does.
        await window.KeyAsync("Escape");
        await window.FramesAsync(30);
        await _road.SeeAsync(s => CoinBannerShown(s) && !FooterShown(s), "The back key did not show the gacha top again.");
        window.Screen().Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "i211-shots")).FullName, "gacha-after-back-key.png"));
    }

    // The event view's crimson buy button under the price.
    private static bool BuyButtonShown(PngImage s) => Share(s, 790, 530, 1090, 620, (r, g, b) => r > 140 && g < 90 && b is > 60 and < 160) > 0.5;

    // The gem spend pop-up: its amber OK beside the slate cancel, and the cost band's gem amount in pale gold.
    private static bool GemSpendShown(PngImage s) =>
        Share(s, 720, 525, 940, 580, Orange) > 0.8 && Share(s, 340, 525, 560, 580, (r, g, b) => Near(r, g, b, 92, 100, 122)) > 0.6
        && Share(s, 425, 430, 495, 465, (r, g, b) => r > 200 && g > 190 && b is > 100 and < 190) > 0.05;

    // The limited result's footer: the slate return beside the crimson draw again.
    private static bool LimitedFooterShown(PngImage s) =>
        Share(s, 290, 610, 550, 616, (r, g, b) => Near(r, g, b, 56, 71, 102)) > 0.9 && Share(s, 670, 610, 990, 616, (r, g, b) => r > 140 && g < 90 && b is > 60 and < 160) > 0.9;

    // A new unit's detail screen: the amber detail button at the foot of its right panel.
    private static bool UnitDetailShown(PngImage s) => Share(s, 1075, 570, 1250, 625, Orange) > 0.8;

    // The second item slot of a list of two: the bonus the server paid with the draw.
    private static bool SecondSlotShown(PngImage s) => Share(s, 405, 180, 408, 280, (r, g, b) => Near(r, g, b, 224, 180, 74)) > 0.9;

    [Fact]
    public async Task A_limited_gem_draw_asks_through_the_gem_spend_pop_up_whose_ok_draws_and_ends_on_the_result()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"gachaTestSeed\": \"" + DrawSeed + "\"}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        // The live limited offer opens the gacha top on its event view.
        await _road.SeeAsync(BuyButtonShown, "The gacha top's event view did not show.", async () => { await window.ClickAsync(1218, 392); await window.FramesAsync(60); });

        await _road.SeeAsync(GemSpendShown, "The gem spend pop-up did not open.", async () => { await window.ClickAsync(940, 575); await window.FramesAsync(40); });
        await window.FramesAsync(30);
        window.Screen().Save(Path.Combine(folder, "gacha-gem-spend.png"));

        // OK: the draw is posted for the price, its production plays and the result comes with the drawn
        // item and the bonus the server paid (out of the reward box), then its footer (a new unit's
        // detail screen on the way is left by its return at the top left).
        await window.ClickAsync(830, 552);
        await _road.SeeAsync(s => !GemSpendShown(s) && LimitedFooterShown(s) && SecondSlotShown(s), "The confirmed draw did not end on its result with the bonus beside the drawn item.",
            async () =>
            {
                await window.FramesAsync(60);
                if (UnitDetailShown(window.Screen())) await window.ClickAsync(80, 90);
            });
        window.Screen().Save(Path.Combine(folder, "gacha-limited-result.png"));
    }
}
