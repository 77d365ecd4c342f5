using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild in the window, by clicks against the embedded server: a new player at the guild's
/// level (15, the world's start level here) clicks the home's guild button and finds the world's starting guilds
/// listed, the guild that takes members at once with its join button; quick join shows the base, and its
/// meeting place the lobby with the guild's members. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-road");

    public void Dispose() => _road.Dispose();

    // The chosen list tab, upper left of the guild screen, in the tabs' yellow-orange.
    private static bool ListTabShown(PngImage s) => Share(s, 120, 150, 320, 195, Orange) > 0.7;

    // The second row (the open guild, second by rank) holds the orange join button on its right.
    private static bool JoinButtonShown(PngImage s) => Share(s, 1050, 325, 1170, 360, Orange) > 0.7;

    [Fact]
    public async Task The_home_guild_button_lists_the_world_s_guilds_for_a_player_at_the_guild_level()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // Should a notice show over the home again, it is closed first.
        await _road.SeeAsync(s => ListTabShown(s) && JoinButtonShown(s), "The guild list did not open.", async () =>
        {
            await window.ClickAsync(NoticeShown(window.Screen()) ? 1168 : 1218, NoticeShown(window.Screen()) ? 82 : 188);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "guild-list.png"));

        // The create tab shows the emblem, the name field, the styles and the price.
        await _road.SeeAsync(CreateButtonShown, "The create page did not open.", () => window.ClickAsync(460, 172));
        window.Screen().Save(Path.Combine(folder, "guild-create.png"));

        // Quick join puts the player in the one open guild with room; the pop-up's OK (its only button, on the right) shows the guild base.
        await _road.SeeAsync(JoinedOkShown, "The joined pop-up did not open.", () => window.ClickAsync(1140, 172));
        await _road.SeeAsync(GuildBaseShown, "The guild base did not open.", async () => { await window.ClickAsync(830, 532); await window.FramesAsync(30); });
        window.Screen().Save(Path.Combine(folder, "guild-base.png"));

        // The base opens at its right end; the left arrow brings the meeting place in, and its tap opens the lobby on the information tab.
        await _road.SeeAsync(LobbyShown, "The lobby did not open.", async () =>
        {
            if (!GuildBaseShown(window.Screen())) return;
            await window.ClickAsync(40, 422);
            await window.FramesAsync(20);
            await window.ClickAsync(1100, 502);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "guild-lobby.png"));

        // A member's row opens the profile: a plain member sees only its OK (orange, lower right of the pop-up).
        await _road.SeeAsync(ProfileOkShown, "The member profile did not open.", async () => { await window.ClickAsync(700, 340); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "guild-profile.png"));

        // The profile's close (upper right), then the log tab: the day's heading band over the guild's lines.
        await _road.SeeAsync(LogShown, "The log tab did not show.", async () =>
        {
            if (ProfileOkShown(window.Screen())) await window.ClickAsync(1005, 124);
            await window.FramesAsync(20);
            await window.ClickAsync(1168, 161);
            await window.FramesAsync(20);
        });
        window.Screen().Save(Path.Combine(folder, "guild-log.png"));

        // The ranking tab: the first banner's gold medal at its left.
        await _road.SeeAsync(RankingShown, "The ranking tab did not show.", async () => { await window.ClickAsync(776, 161); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "guild-ranking.png"));
    }

    private static bool RankingShown(PngImage s) => Share(s, 700, 145, 850, 178, Orange) > 0.7 && Share(s, 512, 230, 540, 256, Gold) > 0.6;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g is > 180 and < 235 && b < 110;

    // The log tab chosen (upper right) and the first day heading's band under the tabs.
    private static bool LogShown(PngImage s) => Share(s, 1090, 145, 1250, 178, Orange) > 0.7 && Share(s, 520, 216, 1200, 236, HeadingBand) > 0.6;

    private static bool HeadingBand(byte r, byte g, byte b) => b is > 55 and < 95 && r is > 15 and < 45 && g is > 25 and < 60;

    private static bool ProfileOkShown(PngImage s) => Share(s, 845, 560, 945, 590, Orange) > 0.7;

    // The lobby's chosen information tab (yellow-orange, upper middle) over the member list's first row plate.
    private static bool LobbyShown(PngImage s) => Share(s, 500, 145, 660, 178, Orange) > 0.7 && Share(s, 560, 230, 1000, 280, MemberPlate) > 0.5;

    private static bool MemberPlate(byte r, byte g, byte b) => b is > 60 and < 110 && r is > 25 and < 60 && g is > 35 and < 70;

    // The joined pop-up's one button, right of its middle.
    private static bool JoinedOkShown(PngImage s) => Share(s, 720, 500, 940, 560, Orange) > 0.7;

    // The create page's orange found button, lower right of the page.
    private static bool CreateButtonShown(PngImage s) => Share(s, 900, 565, 1100, 595, Orange) > 0.7;

    // The guild base's sky fills the upper screen under the title band.
}
