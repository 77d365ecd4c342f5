using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The level-up support fund and the divided purchase in the window, by clicks against the embedded
/// server on the events' first game day: the event screen's fund tab shows the total, the price, the
/// VIP rank asked, the buy button and the steps by level; the divided purchase's tab shows its five
/// step buttons, today's reward with its progress and the perfect reward. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class EventFundWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-event-fund-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // The tab chosen (orange) at a height of the column, its title in white.
    private static bool TabChosenAt(PngImage s, int y) => Share(s, 100, y - 30, 290, y - 14, Orange) > 0.7;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g > 180 && b < 130;

    [Fact]
    public async Task The_fund_and_divided_purchase_tabs_show_their_rows_levels_and_price()
    {
        // An hour into the events' first game day (the divided purchase's day 1), at level 5.
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 5, \"clockStartsAt\": \"2025-12-01T10:00:00+09:00\"}", null,
            "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        await window.ClickAsync(860, 210);
        await window.FramesAsync(60);
        // The column scrolled to its foot (two drags, whatever the events listed above): the fund and
        // the divided purchase are in view.
        for (int i = 0; i < 2; i++)
        {
            await window.DragAsync(160, 560, 160, 140, 12);
            await window.FramesAsync(30);
        }
        window.Screen().Save(Path.Combine(folder, "event-fund-column.png"));

        await _road.SeeAsync(s => TabChosenAt(s, FundTabY), "The fund's tab was not chosen.", async () => { await window.ClickAsync(160, FundTabY); await window.FramesAsync(30); });
        await window.FramesAsync(20);
        var fund = window.Screen();
        fund.Save(Path.Combine(folder, "event-fund.png"));
        // The buy button (orange) right of the price; the first step's progress at level 5 reads in gold, the next in white.
        Assert.True(Share(fund, 1040, 338, 1220, 380, Orange) > 0.6, "The fund shows no buy button.\n" + window.Transcript);
        Assert.True(Share(fund, 915, 440, 965, 466, Gold) > 0.05, "The reached step's progress is not gold.\n" + window.Transcript);
        Assert.True(Share(fund, 905, 538, 975, 564, Gold) < 0.01 && Share(fund, 905, 538, 975, 564, Bright) > 0.05, "The next step's progress is not white.\n" + window.Transcript);

        await _road.SeeAsync(s => TabChosenAt(s, DividedTabY), "The divided purchase's tab was not chosen.", async () => { await window.ClickAsync(160, DividedTabY); await window.FramesAsync(30); });
        await window.FramesAsync(20);
        var divided = window.Screen();
        divided.Save(Path.Combine(folder, "event-divided.png"));
        // Today's progress toward day 1's target in gold, the shop button (blue) under today's rewards.
        Assert.True(Share(divided, 808, 447, 880, 473, Gold) > 0.05, "Today's progress is not shown.\n" + window.Transcript);
        Assert.True(Share(divided, 520, 605, 740, 645, (r, g, b) => b > 180 && r < 90) > 0.6, "The divided purchase shows no shop button.\n" + window.Transcript);

        await _road.SeeAsync(s => TabChosenAt(s, GemBagTabY), "The gem bag's tab was not chosen.", async () => { await window.ClickAsync(160, GemBagTabY); await window.FramesAsync(30); });
        await window.FramesAsync(20);
        window.Screen().Save(Path.Combine(folder, "event-gem-bag.png"));
    }

    // The tabs' heights once the column is scrolled to its foot.
    private const int GemBagTabY = 181, FundTabY = 259, DividedTabY = 415;
}
