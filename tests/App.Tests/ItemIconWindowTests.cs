using System.Globalization;

namespace App.Tests;

/// <summary>The item icon as the window shows it: the drops of a quest's detail, opened by a click on its node.</summary>
public sealed class ItemIconWindowTests : IDisposable
{
    private readonly ScratchFolder _folder = new("app-item-icons");

    public void Dispose() => _folder.Dispose();

    // The frame of a rarity 1 item (bronze); quest 1 drops only rarity 1 items.
    private static bool Bronze(byte r, byte g, byte b) => Math.Abs(r - 184) <= 8 && Math.Abs(g - 121) <= 8 && Math.Abs(b - 74) <= 8;

    // The count lines' small white digits, smoothed to light grey; the pictures' colours are far from grey.
    private static bool White(byte r, byte g, byte b) => r > 150 && Math.Abs(r - g) < 14 && Math.Abs(g - b) < 14;

    // The detail's first two drop icons stand where the map shows its chapter column.
    private const int Left = 150, Right = 332, Top = 448, Bottom = 536;

    private static int InDrops(PngImage s, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = Top; y < Bottom; y++)
            for (int x = Left; x < Right; x++)
            {
                var (r, g, b) = s.Pixel(x, y);
                if (match((byte)r, (byte)g, (byte)b)) n++;
            }
        return n;
    }

    [Fact]
    public async Task A_quest_nodes_detail_shows_its_drops_in_their_rarity_frames_with_their_counts()
    {
        Directory.CreateDirectory(_folder.Path("screen"));
        using var window = await AppWindow.StartWithScreenAsync(null, _folder.Path("screen"),
            "--data", _folder.Path("data"), "--set", "start.scene=quest", "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        Assert.True(await window.WaitForLineAsync("Scene loaded: Base"), "Base was never reached.\n" + window.Transcript);

        // Node 1-1 of chapter 1's map; the map takes taps once it is built: click until the detail shows.
        // The count lines are drawn once their glyphs are baked, a frame or two after the icons.
        bool shown = await window.UntilAsync(s => InDrops(s, Bronze) > 600 && InDrops(s, White) > 20, async () => await window.ClickAsync(480, 467));
        Assert.True(shown, "The quest detail's drops did not show.\n" + window.Transcript);

        var screen = window.Screen();
        int bronze = InDrops(screen, Bronze), count = InDrops(screen, White);
        Assert.True(bronze > 600, "Bronze frame pixels: " + bronze.ToString(CultureInfo.InvariantCulture));
        Assert.True(count > 20, "Count text pixels: " + count.ToString(CultureInfo.InvariantCulture));
    }
}
