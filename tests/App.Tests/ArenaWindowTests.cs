namespace App.Tests;

/// <summary>
/// The arena top in the window, driven in lock-step against the embedded server: a player at level
/// 30 (both modes open) taps the home's arena button and finds the two tiles, each taking taps, with
/// their downloaded pictures. The screen is saved under the temporary folder's "app-shots" for a
/// person to look at.
/// </summary>
public sealed class ArenaWindowTests
{
    private const string Tiles = "ArenaTop/TileScroll/Viewport/Content/";

    [Fact]
    public async Task The_home_arena_button_opens_the_arena_top_with_both_tiles_and_their_pictures()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        await app.TapAsync("HomeMainRoot/ArenaButton");
        await app.UntilAsync("text ArenaTop/TitleBand/Title contains アリーナ", failure: "The arena top did not open.");
        await app.UntilAsync($"interactable {Tiles}TopTile[1]/ClickArea", failure: "The duel hall's tile takes no taps.");
        await app.UntilAsync($"interactable {Tiles}TopTile[2]/ClickArea", failure: "The tournament's tile takes no taps.");
        var arena = await app.ControlAsync($"{Tiles}TopTile[1]/ClickArea");
        var tournament = await app.ControlAsync($"{Tiles}TopTile[2]/ClickArea");
        Assert.True(arena.X + arena.Width <= tournament.X, $"The tiles are not side by side: {arena} and {tournament}.");

        // The pictures come with their downloads: held frames are looked at until both show.
        PngImage? shot = null;
        bool shown = false;
        for (int i = 0; i < 60 && !shown; i++)
        {
            if (i > 0) await app.StepAsync(30);
            shot = await app.ShotAsync("arena-top.png");
            shown = ArenaPictureShown(shot, arena) && TournamentPictureShown(shot, tournament);
        }
        Assert.True(shown, $"The arena top's tiles did not show their pictures (duel hall {ArenaPictureShown(shot!, arena)}, tournament {TournamentPictureShown(shot!, tournament)}).");
    }

    // A strip along the top of a tile's picture, inside its frame.
    private static ControlInfo Top(ControlInfo tile) => tile with { X = tile.X + 135, Y = tile.Y + 12, Width = 210, Height = 25 };

    // The duel hall's picture, warm brown at its top.
    private static bool ArenaPictureShown(PngImage s, ControlInfo tile) => AppControl.ShareIn(s, Top(tile), (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6;

    // The tournament's picture, olive at its top.
    private static bool TournamentPictureShown(PngImage s, ControlInfo tile) => AppControl.ShareIn(s, Top(tile), (r, g, b) => g > 100 && g > b + 40) > 0.6;
}
