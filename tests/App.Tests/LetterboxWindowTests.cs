namespace App.Tests;

/// <summary>A window of another shape than the design's: the whole picture fits between black bars, and clicks land where things are drawn.</summary>
public sealed class LetterboxWindowTests : IDisposable
{
    private readonly ScratchFolder _folder = new("app-letterbox");

    public void Dispose() => _folder.Dispose();

    private static bool Black(byte r, byte g, byte b) => r < 8 && g < 8 && b < 8;

    [Fact]
    public async Task A_narrow_window_shows_the_whole_home_between_bars_and_its_menu_button_takes_the_click()
    {
        Directory.CreateDirectory(_folder.Path("screen"));
        using var window = await AppWindow.StartWithScreenAsync(null, _folder.Path("screen"), "--data", _folder.Path("data"),
            "--set", "dev.viewer=home", "--set", "audio.device=off", "--set", "window.width=600", "--set", "window.height=700");
        // The window system may place the window after it first appears (centred on the display), so
        // where it lies is read again between looks until the picture fits.
        var (wx, wy, ww, wh) = await window.WindowGeometryAsync();
        Assert.Equal((600, 700), (ww, wh));
        // The 1280 x 720 design scaled to the window's width: 600 x 338, centred, bars above and below.
        const double Scale = 600.0 / 1280;
        int top = (700 - 338) / 2;
        (int X, int Y) At(int x, int y) => (wx + (int)(x * Scale), wy + top + (int)(y * Scale));
        bool Shows(PngImage s, (int X, int Y) p, Func<byte, byte, byte, bool> test) =>
            RoadLook.Share(s, p.X - 2, p.Y - 2, p.X + 3, p.Y + 3, test) > 0.6;
        bool Bars(PngImage s) => RoadLook.Share(s, wx, wy, wx + 600, wy + top - 4, Black) > 0.99
            && RoadLook.Share(s, wx, wy + top + 342, wx + 600, wy + 700, Black) > 0.99;
        // The header's two ends: the stamina mark at the left, the orange menu button at the right.
        bool Whole(PngImage s) => Bars(s) && Shows(s, At(67, 30), (r, g, b) => g > r + 40 && g > b + 40) && Shows(s, At(1190, 30), (r, g, b) => r > 140 && r > b + 80);
        Assert.True(await window.UntilAsync(Whole, async () => (wx, wy, _, _) = await window.WindowGeometryAsync()),
            "The home does not fit the narrow window between bars.\n" + window.Transcript);

        // A click on the menu button, where it is drawn, opens the global menu (the button turns into the grey close button).
        var menu = At(1190, 30);
        await window.ClickAsync(menu.X - wx, menu.Y - wy);
        Assert.True(await window.UntilAsync(s => Bars(s) && Shows(s, menu, (r, g, b) => Math.Abs(r - b) < 40 && r > 50)),
            "The click on the menu button did not open the menu.\n" + window.Transcript);
    }
}
