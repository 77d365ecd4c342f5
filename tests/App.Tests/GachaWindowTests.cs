namespace App.Tests;

/// <summary>
/// The gacha top in the window, driven in lock-step through the App's test channel against the
/// embedded server: from a new player's home through the gacha button to the coin and gem tiles over
/// the playing background movie, the gem tile's banner, a coin draw's production on the gacha stage,
/// its result screen and the return from it, and a limited gem draw asked through the gem spend
/// pop-up, whose result shows the bonus the server paid beside the drawn item. Its screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GachaWindowTests
{
    /// <summary>The test world's draw seed, chosen so that the first free coin draw gives an item.</summary>
    private const string DrawSeed = "gacha-road-1";

    private const string Settings = "{\"startTutorialProgress\": 320, \"gachaTestSeed\": \"" + DrawSeed + "\"}";

    private const string Top = "GachaMainV2", CoinTile = "RegularView/CoinGacha", GemTile = "RegularView/DiaGacha";
    private const string CoinBanner = "PurchaseCoinBanner/Column", GemBanner = "PurchaseDiaBanner/Column";
    private const string Result = "GachaResult", EventResult = "EventGachaResult";

    // The gacha stage's glowing violet circle on the floor, in the lower half of the window.
    private static bool StageCircleShown(PngImage s) => RoadLook.Share(s, 0, 360, 1280, 720, (r, g, b) => b > 200 && r < 150 && g < 130 && b - r > 90) > 0.05;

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

    // A new player's first run to the home, then the home's gacha button; the live limited offer
    // opens the event view first, and its right arrow leads to the regular tiles.
    private static async Task<AppControl> ToTilesAsync()
    {
        // The test world's draws come out the same every run: the day's free coin draw gives an item, not a unit.
        var app = await ControlRoad.StartAtHomeWithAsync(Settings);
        try
        {
            await app.TapAsync("HomeMainRoot/SideRight4");
            await app.TapUntilAsync($"{Top}/RightArrow", $"interactable {CoinTile}");
            await app.UntilAsync($"interactable {GemTile}", 300, "The gacha top's gem tile did not show.");
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    [Fact]
    public async Task The_gacha_button_opens_the_tiles_over_the_playing_movie_and_the_gem_tile_opens_its_banner()
    {
        using var app = await ToTilesAsync();

        // The movie plays behind the tiles: held frames some frames apart differ above them.
        var first = await app.ShotAsync("gacha-tiles.png");
        bool moved = false;
        for (int i = 0; i < 60 && !moved; i++)
        {
            await app.StepAsync(10);
            moved = MovieChange(first, await app.ShotAsync("gacha-tiles-later.png")) > 2000;
        }
        Assert.True(moved, "The background movie did not move.");
        // Each tile's price plate shows its price (or the free draw) and the draws left today.
        foreach (var tile in new[] { CoinTile, GemTile })
        {
            Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync($"{tile}/Plate/Place/Price")).Text), $"The tile {tile}'s price plate shows no price.");
            Assert.Matches("^[0-9]+/[0-9]+$", (await app.ControlAsync($"{tile}/Plate/RemainCount")).Text);
        }

        await app.TapAsync(GemTile);
        await app.UntilAsync($"interactable {GemBanner}/SoloGachaButton", 600, "The gem tile's banner did not open.");
        await app.UntilAsync($"interactable {GemBanner}/MultiGachaButton", 300, "The gem banner shows no ten draw.");
    }

    [Fact]
    public async Task A_coin_single_draw_plays_its_production_then_ends_on_the_result_with_its_item_and_footer_and_the_back_key_shows_the_top_again()
    {
        using var app = await ToTilesAsync();
        await app.TapAsync(CoinTile);
        await app.UntilAsync($"interactable {CoinBanner}/SoloGachaButton", 600, "The coin tile's banner did not open.");
        await app.StepAsync(30);
        var top = await app.ShotAsync("gacha-coin-banner.png");

        // The day's free single draw: the production on the gacha stage covers the top, then the result takes over.
        await app.TapAsync($"{CoinBanner}/SoloGachaButton");
        await app.UntilAsync($"hidden {CoinBanner}/SoloGachaButton", 300, "The draw did not leave the gacha top.");
        bool production = false;
        for (int i = 0; i < 60 && !production; i++)
        {
            Assert.False(await app.FindAsync($"{Result}/FooterArea/ReturnButton") is { Visible: true }, "The result came without the draw production.");
            var shot = await app.ShotAsync("gacha-production.png");
            production = StageCircleShown(shot) && StageChange(top, shot) > 0.5;
            if (!production) await app.StepAsync(5);
        }
        Assert.True(production, "The draw production did not show over the gacha top.");
        await app.UntilAsync($"interactable {Result}/FooterArea/ReturnButton", failure: "The result screen with its footer did not show.");
        await app.UntilAsync($"visible {Result}/FooterArea/AgainButton", 300, "The result's footer shows no draw again.");
        await app.UntilAsync($"visible {Result}/Main/SingleIcon/Body/Icon", 300, "The result screen shows no drawn item.");
        await app.ShotAsync("gacha-coin-result.png");
        Assert.False(await app.FindAsync(CoinTile) is { Interactable: true }, "The top's coin tile showed through the result.");
        Assert.False(await app.FindAsync($"{CoinBanner}/SoloGachaButton") is { Interactable: true }, "The coin banner showed through the result.");

        // The back key leaves the finished result as its return button does.
        await app.KeyAsync("Escape");
        await app.UntilAsync($"interactable {CoinBanner}/SoloGachaButton", 600, "The back key did not show the gacha top again.");
        await app.UntilAsync($"hidden {Result}/FooterArea/ReturnButton", 300, "The result's footer stayed over the gacha top.");
        await app.ShotAsync("gacha-after-back-key.png");
    }

    [Fact]
    public async Task A_limited_gem_draw_asks_through_the_gem_spend_pop_up_whose_ok_draws_and_ends_on_the_result()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(Settings);
        // The live limited offer opens the gacha top on its event view.
        await app.TapAsync("HomeMainRoot/SideRight4");
        await app.UntilAsync("interactable EventGachaObj/Frame/BuyBtn", failure: "The gacha top's event view did not show.");
        var price = (await app.ControlAsync("EventGachaObj/Frame/Cost/CostValueText")).Text;

        // The gem spend pop-up asks with the price in gems, OK beside cancel.
        await app.TapAsync("EventGachaObj/Frame/BuyBtn");
        await app.UntilAsync("opaque GemSpendPopUp/Window/OKButton", 600, "The gem spend pop-up did not open.");
        await app.UntilAsync("interactable GemSpendPopUp/Window/NGButton", 300, "The gem spend pop-up has no cancel.");
        Assert.Equal(price, (await app.ControlAsync("GemSpendPopUp/Window/Costs/Gem/Value")).Text);
        await app.ShotAsync("gacha-gem-spend.png");

        // OK: the draw is posted for the price, its production plays and the result comes with the drawn
        // item and the bonus the server paid (out of the reward box), then its footer (a new unit's
        // detail screen on the way is left by its return at the top left).
        await app.TapAsync("GemSpendPopUp/Window/OKButton");
        await app.UntilAsync("not popup GemSpendPopUp", 300, "The gem spend pop-up did not close on its OK.");
        bool result = false, boxSeen = false;
        for (int i = 0; i < 60 && !result; i++)
        {
            result = await app.TryUntilAsync($"visible {EventResult}/Main/Icon1/Body/Icon", 30);
            if (!boxSeen && await app.FindAsync("gacha03_reward_box_pre") is { Visible: true })
            {
                boxSeen = true;
                await app.ShotAsync("gacha-reward-box.png");
            }
            if (!result && await app.FindAsync("UnitDetailTOPV2/Body/ReturnButton") is { Interactable: true }) await app.TapAsync("UnitDetailTOPV2/Body/ReturnButton");
        }
        Assert.True(result, "The confirmed draw did not end on its result with the bonus beside the drawn item.");
        await app.UntilAsync($"visible {EventResult}/Main/Icon0/Body/Icon", 300, "The result shows no drawn item.");
        await app.UntilAsync($"interactable {EventResult}/FooterArea/ReturnButton", failure: "The result's footer did not take taps.");
        Assert.Equal(price, (await app.ControlAsync($"{EventResult}/FooterArea/AgainButton/Cost/Place")).Text);
        await app.ShotAsync("gacha-limited-result.png");
    }
}
