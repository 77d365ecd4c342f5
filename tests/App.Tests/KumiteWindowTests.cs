using System.Reflection;
using System.Globalization;

namespace App.Tests;

/// <summary>
/// The tournament screen in the window, driven in lock-step against the embedded server whose clock starts at
/// 09:00 of the edition's day (entry open): home, arena, the tournament tile; the screen shows its
/// tab band and, on the top tab, the entry count and the entry button; the entry button leads to the
/// entry formation with its ten slots. The home's entry offer, which the server's tournament badge
/// lights for a player at the tournament's level while entries are open, opens the same screen. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteWindowTests
{
    [Fact]
    public async Task The_tournament_tile_opens_the_tournament_screen_whose_entry_button_leads_to_the_entry_formation()
    {
        using var app = await ToTournamentAtAsync("09:00");
        await app.UntilAsync("interactable BeforeEvent/EntryPanel/Face/EntryButton", failure: "The tournament screen did not show its top tab with the entry button.");
        await app.UntilAsync("text KumiteMain/TabBand/Tab0On/Text", 1, "The top tab is not chosen.");
        await app.StepAsync(20);
        await app.ShotAsync("kumite-top.png");

        // The entry button: the server's check, then the entry formation with its ten slots over the unit list.
        await app.TapAsync("BeforeEvent/EntryPanel/Face/EntryButton");
        await app.UntilAsync("visible SlotField/Slot9", failure: "The entry formation did not open with ten slots.");
        for (int slot = 0; slot < 10; slot++) await app.UntilAsync($"visible SlotField/Slot{slot}", 1, $"The entry formation has no slot {slot + 1}.");
        Assert.Null(await app.FindAsync("SlotField/Slot10"));
        await app.StepAsync(20);
        await app.ShotAsync("kumite-formation.png");
    }

    [Fact]
    public async Task During_the_quarter_finals_the_top_tab_shows_the_bracket_with_eight_seats_and_four_battles_under_way()
    {
        // The residents entered with the day's entry window and the server has played the ten primary rounds; the eight
        // of them form the quarter-finals, which are being fought.
        using var app = await ToTournamentAtAsync("20:40");
        for (int seat = 0; seat < 8; seat++) await app.UntilAsync($"text Seat{seat}/Name", failure: $"Quarter-final seat {seat + 1} names no player.");
        for (int battle = 1; battle <= 4; battle++) await app.UntilAsync($"visible InBattle{battle}", 1, $"Quarter-final {battle} is not marked as under way.");
        // The semi-finals and the final wait: their seats and markers stay hidden.
        for (int battle = 5; battle <= 7; battle++) await app.UntilAsync($"hidden InBattle{battle}", 1, $"Battle {battle} is marked as under way before its players are known.");
        for (int seat = 8; seat <= 10; seat++) await app.UntilAsync($"hidden Seat{seat}", 1, $"Seat {seat + 1} shows before its battle is fought.");
        await app.StepAsync(20);
        await app.ShotAsync("kumite-bracket.png");
    }

    [Fact]
    public async Task After_the_final_the_top_tab_shows_the_whole_bracket_and_the_previous_tab_opens_on_that_day()
    {
        // A player who looks first at 22:45: the residents have played the day out, the bracket stands finished.
        using var app = await ToTournamentAtAsync("22:45");
        for (int seat = 0; seat <= 10; seat++) await app.UntilAsync($"text Seat{seat}/Name", failure: $"Seat {seat + 1} names no player after the final.");
        for (int battle = 1; battle <= 7; battle++) await app.UntilAsync($"visible Watch{battle}", 1, $"Battle {battle} offers no replay after the final.");
        await app.UntilAsync("visible WinLine8", 1, "The champion's line is not lit.");
        await app.StepAsync(20);
        await app.ShotAsync("kumite-bracket-final.png");

        // Its games over, the day is the previous tournament: the tab opens on its bracket.
        await app.TapAsync("KumiteMain/TabBand/Tab2Off");
        await app.UntilAsync("visible KumiteMain/TabBand/Tab2On", failure: "The previous tournament tab did not open.");
        await app.UntilAsync("text BracketPage/Bracket/TournamentTable/Seat10/Name", failure: "The previous tournament's bracket names no champion.");
        await app.StepAsync(20);
        await app.ShotAsync("kumite-previous.png");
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

    /// <summary>Starts the game past the tutorial with the server's clock at <paramref name="time"/> of the Japanese edition's day (+09:00), and taps home through the arena top to the tournament.</summary>
    private static async Task<AppControl> ToTournamentAtAsync(string time)
    {
        var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"clockStartsAt\": \"" + EditionTime(time) + "\"}");
        try
        {
            await app.TapAsync("HomeMainRoot/ArenaButton");
            await app.TapAsync("ArenaTop/TileScroll/Viewport/Content/TopTile[2]/ClickArea");
            await app.UntilAsync("interactable KumiteMain/TabBand/Tab1Off", failure: "The tournament screen did not open.");
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }
}
