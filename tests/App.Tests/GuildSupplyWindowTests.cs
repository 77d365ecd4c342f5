using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild supply in the window, by clicks against the embedded server: a new player at level 15
/// joins the open guild, scrolls the base to its left end and clicks the supply building; the supply
/// screen opens on its distribution page with the three rows and their counts (the residents took
/// three of each line's nine shares); then the gift shop, a kind's packs and the residents' gift
/// boxes. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class GuildSupplyWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-supply");

    public void Dispose() => _road.Dispose();

    private static bool Coin(byte r, byte g, byte b) => r > 220 && g is > 170 and < 225 && b < 110;

    private static bool Gem(byte r, byte g, byte b) => b > 220 && g > 170 && r < 130;

    private static bool Stone(byte r, byte g, byte b) => r is > 150 and < 200 && g is > 110 and < 160 && b > 210;

    // The lit distribution tab, and the coloured bands over the coin, gem and stone rows.
    private static bool DistributionsShown(PngImage s) => Share(s, 110, 132, 330, 165, Coin) > 0.7
        && Share(s, 100, 238, 380, 247, Coin) > 0.7 && Share(s, 500, 238, 780, 247, Gem) > 0.7 && Share(s, 900, 238, 1180, 247, Stone) > 0.7;

    private static bool ShopShown(PngImage s) => Share(s, 390, 132, 610, 165, Coin) > 0.7 && Share(s, 170, 370, 220, 400, Coin) > 0.7
        && Share(s, 570, 370, 620, 400, Gem) > 0.7;

    // The gift list pop-up: the first pack's orange buy button.
    private static bool PacksShown(PngImage s) => Share(s, 950, 205, 1070, 245, Orange) > 0.7;

    private static bool BoxesShown(PngImage s) => Share(s, 670, 132, 890, 165, Coin) > 0.7 && Share(s, 390, 132, 610, 165, Coin) < 0.1;

    [Fact]
    public async Task The_supply_building_opens_the_distribution_rows_with_their_counts()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        // The left arrow scrolls the base to its left end, where the supply building stands.
        await window.ClickAsync(40, 422);
        await window.FramesAsync(30);
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        try
        {
            await _road.SeeAsync(DistributionsShown, "The supply screen did not open.", async () => { await window.ClickAsync(420, 532); await window.FramesAsync(30); });
        }
        finally
        {
            window.Screen().Save(Path.Combine(folder, "guild-supply.png"));
        }

        // The gift shop, a kind's packs, and the residents' gift boxes.
        await _road.SeeAsync(ShopShown, "The gift shop did not open.", async () => { await window.ClickAsync(500, 148); await window.FramesAsync(30); });
        window.Screen().Save(Path.Combine(folder, "guild-supply-shop.png"));
        await _road.SeeAsync(PacksShown, "The gift list did not open.", async () => { await window.ClickAsync(240, 560); await window.FramesAsync(30); });
        window.Screen().Save(Path.Combine(folder, "guild-supply-packs.png"));
        await window.ClickAsync(640, 615);
        await window.FramesAsync(30);
        await _road.SeeAsync(BoxesShown, "The gift boxes did not open.", async () => { await window.ClickAsync(780, 148); await window.FramesAsync(30); });
        window.Screen().Save(Path.Combine(folder, "guild-supply-boxes.png"));
    }
}
