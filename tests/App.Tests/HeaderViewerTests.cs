using System.Globalization;

namespace App.Tests;

/// <summary>The header bar and its global menu over the home, in the real window (home viewer).</summary>
public sealed class HeaderViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-header");

    public void Dispose() => _run.Dispose();

    private async Task<PngImage> Shot(string viewer) =>
        (await _run.ShotAsync(Guid.NewGuid().ToString("N") + ".png", Guid.NewGuid().ToString("N"), ["--set", "dev.viewer=" + viewer, "--frames", "600"])).Image;

    // Mean colour of the 5x5 patch around a point of the 1280x720 window.
    private static (double R, double G, double B) Colour(PngImage image, int x, int y)
    {
        double r = 0, g = 0, b = 0;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int i = ((y + dy) * image.Width + (x + dx)) * 4;
                r += image.Rgba[i];
                g += image.Rgba[i + 1];
                b += image.Rgba[i + 2];
            }
        return (r / 25, g / 25, b / 25);
    }

    private static double Brightness((double R, double G, double B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;

    private static string Show((double R, double G, double B) c) => string.Create(CultureInfo.InvariantCulture, $"({c.R:0},{c.G:0},{c.B:0})");

    [Fact]
    public async Task The_header_runs_across_the_top_with_its_plates_and_the_menu_opens_over_a_dimmed_home()
    {
        // Two runs of their own, side by side.
        var shots = await Task.WhenAll(Shot("home"), Shot("home:menu"));
        var (home, menu) = (shots[0], shots[1]);
        Assert.Equal((1280, 720), (home.Width, home.Height));
        // The bar: dark between the plates.
        Assert.True(Brightness(Colour(home, 880, 30)) < 40, "The bar is not dark: " + Show(Colour(home, 880, 30)));
        // The marks of the plates, left to right: stamina green, coin gold, premium currency blue, the clock's white dial.
        var stamina = Colour(home, 67, 30);
        Assert.True(stamina.G > stamina.R + 40 && stamina.G > stamina.B + 40, "stamina mark " + Show(stamina));
        var coin = Colour(home, 337, 30);
        // The coin item's own picture: a gold coin, darker at its rim than a flat mark.
        Assert.True(coin.R > 110 && coin.G > 70 && coin.R > coin.G && coin.G > coin.B + 40, "coin mark " + Show(coin));
        var gem = Colour(home, 577, 30);
        Assert.True(gem.B > gem.R + 40, "gem mark " + Show(gem));
        Assert.True(Brightness(Colour(home, 976, 34)) > 180, "clock dial " + Show(Colour(home, 976, 34)));
        // The "+" buttons of stamina and premium currency, and the orange menu button.
        foreach (var (x, y, name) in new[] { (262, 20, "stamina +"), (742, 20, "currency +"), (1150, 30, "menu button") })
        {
            var c = Colour(home, x, y);
            Assert.True(c.R > 150 && c.R > c.B + 60, name + " " + Show(c));
        }

        // The backdrop dims the home around the panel, and the menu button has become the grey close button.
        Assert.True(Brightness(Colour(menu, 640, 700)) < Brightness(Colour(home, 640, 700)) - 20, "the backdrop does not dim the home");
        var close = Colour(menu, 1150, 30);
        Assert.True(Math.Abs(close.R - close.B) < 40, "close button " + Show(close));
        // The first entry (quest) is orange, the second (arena) blue, on the dark panel (read clear of their labels).
        var quest = Colour(menu, 135, 195);
        Assert.True(quest.R > quest.B + 80, "quest entry " + Show(quest));
        var arena = Colour(menu, 345, 195);
        Assert.True(arena.B > arena.R + 60, "arena entry " + Show(arena));
        Assert.True(Brightness(Colour(menu, 640, 145)) < 50, "panel " + Show(Colour(menu, 640, 145)));
    }

    private static bool BalloonRed((double R, double G, double B) c) => c.R > 150 && c.G < 80 && c.B < 80;

    [Fact]
    public async Task A_new_players_menu_has_no_empty_cell_shows_the_friend_lock_and_the_dots_of_the_home()
    {
        var menu = await Shot("home:badges:menu");
        // Fifteen entries are shown to a new player: three full rows of five, each cell lit.
        int[] columns = [220, 430, 640, 850, 1060], rows = [235, 357, 479];
        foreach (int y in rows)
            foreach (int x in columns)
                Assert.True(Brightness(Colour(menu, x, y + 30)) > 45, $"an empty cell at ({x}, {y}): " + Show(Colour(menu, x, y + 30)));
        // The panel ends under the third row with its gold edge.
        var edge = Colour(menu, 640, 545);
        Assert.True(edge.R > 90 && edge.R > edge.B + 35, "the panel's lower edge " + Show(edge));
        // The friend entry (third of the second row) is the grey locked look.
        var friend = Colour(menu, 560, 395);
        Assert.True(Math.Abs(friend.R - friend.B) < 20 && Brightness(friend) < 80, "friend entry " + Show(friend));
        // The gacha and mission entries carry the red dots the home's buttons carry (top right corner of each).
        Assert.True(BalloonRed(Colour(menu, 934, 195)), "gacha dot " + Show(Colour(menu, 934, 195)));
        Assert.True(BalloonRed(Colour(menu, 514, 317)), "mission dot " + Show(Colour(menu, 514, 317)));
    }
}
