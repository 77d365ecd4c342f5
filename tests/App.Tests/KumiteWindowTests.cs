using System.Reflection;
using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The tournament screen in the window, by clicks against the embedded server whose clock starts at
/// 09:00 of the edition's day (entry open): home, arena, the tournament tile; the screen shows its
/// tab band and, on the top tab, the entry count and the entry button; the entry button leads to the
/// entry formation with its ten slots. The home's entry offer, which the server's tournament badge
/// lights for a player at the tournament's level while entries are open, opens the same screen. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-kumite-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_tournament_tile_opens_the_tournament_screen_whose_entry_button_leads_to_the_entry_formation()
    {
        var window = await ToArenaAtAsync("09:00");
        await _road.SeeAsync(s => TabBandShown(s) && EntryButtonShown(s), "The tournament screen did not show its top tab with the entry button.", async () =>
        {
            await window.ClickAsync(915, 330);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "kumite-top.png"));

        // The entry button: the server's check, then the entry formation with its ten slots over the unit list.
        await _road.SeeAsync(s => SlotFieldShown(s), "The entry formation did not open.", async () =>
        {
            await window.ClickAsync(200, 484);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "kumite-formation.png"));
    }

    [Fact]
    public async Task During_the_quarter_finals_the_top_tab_shows_the_bracket_with_eight_seats_and_four_battles_under_way()
    {
        // The residents entered with the day's entry window and the server has played the ten primary rounds; the eight
        // of them form the quarter-finals, which are being fought.
        var window = await ToArenaAtAsync("20:40");
        await _road.SeeAsync(s => TabBandShown(s) && SeatsShown(s) == 8 && MarkersShown(s) == 4,
            "The top tab did not show the bracket with eight seats and four battles under way.", async () =>
        {
            await window.ClickAsync(915, 330);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "kumite-bracket.png"));
    }

    [Fact]
    public async Task At_nine_the_homes_entry_offer_for_a_player_at_the_tournaments_level_opens_the_tournament_screen()
    {
        // Driven in lock-step through the App's test channel, by control names: entries are open at
        // 09:00 and the player is at the tournament's level, so the server lights the tournament badge.
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"clockStartsAt\": \"" + EditionTime("09:00") + "\"}");
        await app.UntilAsync("text " + Offer + "/ContentText", failure: "The home showed no offer.");
        Assert.Equal(OfferText(5, 1), (await app.ControlAsync(Offer + "/ContentText")).Text);
        Assert.Equal(OfferText(5, 2), (await app.ControlAsync(Offer + "/SubText")).Text);
        await app.ShotAsync("home-kumite-offer.png");

        await app.TapAsync(Offer);
        await app.UntilAsync("interactable BeforeEvent/EntryPanel/Face/EntryButton", failure: "The offer did not open the tournament screen's entry.");
        await app.UntilAsync("hidden " + Offer);
        await app.ShotAsync("home-kumite-offer-tournament.png");
    }

    // The home's offer banner under the header.
    private const string Offer = "HomeMainRoot/InSessionSuggest";

    /// <summary>The Japanese text of offer kind <paramref name="kind"/> at <paramref name="index"/> in the sample world's texts.</summary>
    private static string OfferText(int kind, int index)
    {
        var root = typeof(KumiteWindowTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "RepoRoot").Value!;
        using var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "src", "Game", "master", "Data", "sample", "loc_master.json")));
        return texts.RootElement.GetProperty("localize").GetProperty("loc_index_content_suggest").EnumerateArray()
            .First(k => k.GetProperty("id").GetInt32() == kind).GetProperty("index").EnumerateArray()
            .First(i => i.GetProperty("index").GetInt32() == index).GetProperty("jp").GetString()!;
    }

    /// <summary><paramref name="time"/> of today in the Japanese edition's day (+09:00), as the server's clock setting reads it.</summary>
    private static string EditionTime(string time) =>
        DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "T" + time + ":00+09:00";

    /// <summary>Starts the game past the tutorial with the server's clock at <paramref name="time"/> of the Japanese edition's day (+09:00), and clicks home to the arena top.</summary>
    private async Task<AppWindow> ToArenaAtAsync(string time)
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"clockStartsAt\": \"" + EditionTime(time) + "\"}", null,
            "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(s => ArenaBandShown(s), "The arena top did not open.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        return window;
    }

    // The bracket board's centre in the window: the content's centre (490, 404) and the board 44 below it.
    private const int BoardX = 490, BoardY = 448;

    // Quarter-final seats with their dark violet face, along the board's bottom row.
    private static int SeatsShown(PngImage s) => Enumerable.Range(0, 8).Count(i =>
    {
        int x = BoardX + (int)Game.KumiteTableTemplates.SeatX(i);
        return Share(s, x - 50, BoardY + 128 + 55, x + 50, BoardY + 128 + 70, (r, g, b) => b > g && r < 80 && b < 90) > 0.6;
    });

    // The red in-battle markers on the four quarter-final joins.
    private static int MarkersShown(PngImage s) => Enumerable.Range(1, 4).Count(b =>
    {
        int x = BoardX + (int)((Game.KumiteTableTemplates.SeatX(2 * b - 2) + Game.KumiteTableTemplates.SeatX(2 * b - 1)) / 2);
        return Share(s, x - 40, BoardY + 40 - 10, x + 40, BoardY + 40 + 10, (r, g, b2) => r > 150 && g < 90 && b2 < 90) > 0.6;
    });

    // The formation's green slot field, left of its first slot column.
    private static bool SlotFieldShown(PngImage s) => Share(s, 310, 130, 375, 400, (r, g, b) => g > r && g > b) > 0.8;

    // The arena top's dark red title band under the header.
    private static bool ArenaBandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The tournament's dark violet tab band, with the selected tab's amber at its left.
    private static bool TabBandShown(PngImage s) =>
        Share(s, 900, 70, 1100, 110, (r, g, b) => b > r && b > g && r < 90) > 0.7 && Share(s, 80, 75, 250, 105, (r, g, b) => r > 180 && g > 120 && b < 90) > 0.7;

    // The entry button: brick red in the entry panel.
    private static bool EntryButtonShown(PngImage s) => Share(s, 110, 460, 300, 505, (r, g, b) => r > 160 && g < 100 && b < 90) > 0.7;
}
