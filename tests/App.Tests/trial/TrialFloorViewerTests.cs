using static App.Tests.RoadLook;

namespace App.Tests.trial;

/// <summary>
/// The tower's buff and treasure floors in the real window, by clicks on their viewers: floor 3's
/// three offer cards with their buy buttons, a click on the HP offer opening the unit pick with the
/// units' HP bars; floor 8's free chest rewards, then the paid draw's button and its gem
/// confirmation. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialFloorViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-trial-floors");

    public void Dispose() => _run.Dispose();

    private static string Shots => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

    // The three offer cards' orange buy buttons, one under the other.
    private static readonly int[] BuyRows = [230, 390, 550];

    private static bool OffersShown(PngImage s) => BuyRows.All(y => Share(s, 720, y - 20, 860, y + 20, Orange) > 0.7);

    // The pick's HP bars (bright green) right of the HP offer's own green badge.
    private static bool HpBars(byte r, byte g, byte b) => g > 180 && r < 130 && b < 140;

    private static bool PickShown(PngImage s) => Share(s, 450, 250, 1120, 560, HpBars) > 0.002;

    [Fact]
    public async Task Floor_3_shows_its_three_offers_and_a_click_on_the_hp_offer_opens_the_unit_pick()
    {
        var (offers, pick) = await _run.WatchAsync("data", ["--set", "dev.viewer=trial:buff", "--set", "audio.device=off", "--frames", "100000"], async window =>
        {
            Assert.True(await window.UntilAsync(OffersShown), "The three offers did not show.\n" + window.Transcript);
            await window.FramesAsync(30);
            var shown = window.Screen();
            Assert.False(PickShown(shown), "The pick showed before any click.");
            await window.ClickAsync(790, BuyRows[2]);
            // The pick opens within two seconds of frames.
            await window.FramesAsync(120);
            return (shown, window.Screen());
        });
        offers.Save(Path.Combine(Shots, "trial-buff-floor.png"));
        pick.Save(Path.Combine(Shots, "trial-buff-pick.png"));
        Assert.True(PickShown(pick), "The HP offer's click opened no unit pick.");
        // Each card's price in gold above its button.
        foreach (int y in BuyRows)
            Assert.True(Share(offers, 730, y - 75, 850, y - 45, (r, g, b) => r > 200 && g > 160 && b < 120) > 0.02, $"No price above the button at y {y}.");
    }

    // The reward pop-up's orange OK under its item row.
    private static bool RewardShown(PngImage s) => Share(s, 540, 510, 740, 550, Orange) > 0.7;

    // The paid step's orange draw button right of the price and the count.
    private static bool DrawShown(PngImage s) => Share(s, 720, 520, 860, 560, Orange) > 0.7 && !RewardShown(s);

    [Fact]
    public async Task Floor_8_opens_its_free_chest_then_offers_the_paid_draw_and_its_click_asks_for_the_gems()
    {
        var (rewards, paid, confirm) = await _run.WatchAsync("data", ["--set", "dev.viewer=trial:treasure", "--set", "audio.device=off", "--frames", "100000"], async window =>
        {
            Assert.True(await window.UntilAsync(RewardShown), "The free chest's rewards did not show.\n" + window.Transcript);
            await window.FramesAsync(20);
            var free = window.Screen();
            await window.ClickAsync(640, 530);
            Assert.True(await window.UntilAsync(DrawShown), "The paid draw was not offered after the rewards.\n" + window.Transcript);
            await window.FramesAsync(20);
            var offered = window.Screen();
            await window.ClickAsync(790, 540);
            Assert.True(await window.UntilAsync(s => !DrawShown(s) || Share(s, 720, 520, 860, 560, Orange) < 0.5 || Changed(offered, s) > 0.2),
                "The draw's click asked for nothing.\n" + window.Transcript);
            await window.FramesAsync(30);
            return (free, offered, window.Screen());
        });
        rewards.Save(Path.Combine(Shots, "trial-treasure-free.png"));
        paid.Save(Path.Combine(Shots, "trial-treasure-paid.png"));
        confirm.Save(Path.Combine(Shots, "trial-treasure-confirm.png"));
        Assert.True(Changed(paid, confirm) > 0.2, "No confirmation covered the floor.");
    }

    // The share of pixels of the middle of the screen that differ clearly between two screens.
    private static double Changed(PngImage a, PngImage b)
    {
        int changed = 0, all = 0;
        for (int y = 150; y < 600; y += 2)
            for (int x = 200; x < 1000; x += 2)
            {
                var (ar, ag, ab) = a.Pixel(x, y);
                var (br, bg, bb) = b.Pixel(x, y);
                all++;
                if (Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb) > 60) changed++;
            }
        return (double)changed / all;
    }
}
