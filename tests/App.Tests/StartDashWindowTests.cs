using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The start-dash ranking in the window, by clicks against the embedded server: the home's sub menu
/// entry opens the pop-up on its rank-reward tab (medal rows with their reward icons beside the
/// background's unit banner), and the ranking tab lists the world's players. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class StartDashWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-startdash-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // A chosen tab is orange; the four tabs sit in a row over the lists.
    // A strip along the tabs' top edge, above their captions.
    private static bool TabChosen(PngImage s, int tab) => Share(s, 170 + 270 * tab, 186, 300 + 270 * tab, 194, Orange) > 0.7
        && Share(s, 170 + 270 * ((tab + 1) % 4), 186, 300 + 270 * ((tab + 1) % 4), 194, TabOff) > 0.7;

    private static bool TabOff(byte r, byte g, byte b) => Math.Abs(r - 51) < 16 && Math.Abs(g - 61) < 16 && Math.Abs(b - 92) < 16;

    private static bool GoldMedal(byte r, byte g, byte b) => r > 230 && g is > 180 and < 225 && b < 80;

    [Fact]
    public async Task The_sub_menu_entry_opens_the_rank_rewards_and_the_ranking_tab_lists_the_worlds_players()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        // The entry is clicked again only while the menu still shows: a click on the open pop-up's backdrop would close it.
        await _road.SeeAsync(s => TabChosen(s, 0), "The start-dash ranking did not open on its rank rewards.", async () =>
        {
            if (SubMenuShown(window.Screen())) await window.ClickAsync(929, 276);
            await window.FramesAsync(60);
        });
        await window.FramesAsync(40);
        var rewards = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        rewards.Save(Path.Combine(folder, "startdash-rewards.png"));
        // The first row's gold medal at the list's left.
        Assert.True(Share(rewards, 145, 280, 185, 320, GoldMedal) > 0.4, "The first rank shows no gold medal.\n" + window.Transcript);

        await _road.SeeAsync(s => TabChosen(s, 2), "The ranking tab was not chosen.", async () => { await window.ClickAsync(775, 208); await window.FramesAsync(30); });
        var ranking = window.Screen();
        ranking.Save(Path.Combine(folder, "startdash-ranking.png"));
        // A name in white on each of the first four rows (an empty ranking's one note could not fill them all).
        for (int row = 0; row < 4; row++)
            Assert.True(Share(ranking, 292, 285 + 102 * row, 400, 313 + 102 * row, Bright) > 0.02, $"Row {row + 1} of the ranking shows no player.\n" + window.Transcript);
    }
}
