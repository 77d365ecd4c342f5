using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// A new player's first run in the window, by clicks sent to it: logo, caution, title, terms, name
/// entry, Loading with its progress, the Base scene's preload screen with a tip, then the home. The
/// game plays against its embedded server; each stage is read off the display's screen.
/// </summary>
public sealed class FirstRunRoadTests : IDisposable
{
    private readonly WindowRoad _road = new("app-road");

    public void Dispose() => _road.Dispose();

    private static bool Gold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 140;
    // The gauges' empty track: a dark slate, lighter than the screens' backdrops.
    private static bool Track(byte r, byte g, byte b) => r is > 35 and < 70 && g is > 40 and < 75 && b is > 55 and < 90;

    private static int Colours(PngImage s, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * s.Width + x) * 4;
                seen.Add(s.Rgba[i] << 16 | s.Rgba[i + 1] << 8 | s.Rgba[i + 2]);
            }
        return seen.Count;
    }

    private static (double R, double G, double B) Mean(PngImage s, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * s.Width + x) * 4;
                r += s.Rgba[i]; g += s.Rgba[i + 1]; b += s.Rgba[i + 2];
            }
        double n = (x1 - x0) * (y1 - y0);
        return (r / n, g / n, b / n);
    }

    /// <summary>A progress gauge across row <paramref name="y"/>: every pixel is its orange fill or its dark track.</summary>
    private static bool Gauge(PngImage s, int y, int x0, int x1) => Share(s, x0, y, x1, y + 1, (r, g, b) => Orange(r, g, b) || Track(r, g, b)) == 1;

    // Where the loading stages put their gauges on the 1280x720 screen.
    private static bool LoadingProgressShown(PngImage s) => Gauge(s, 655, 90, 1070);
    private static bool PreloadShown(PngImage s) => Gauge(s, 692, 60, 1080);

    private const int WavHeader = 44, BytesPerSecond = 44100 * 4;

    private static long Captured(string wav) => File.Exists(wav) ? new FileInfo(wav).Length : 0;

    /// <summary>The loudness (RMS, 0 to 1) of the captured 16-bit stereo mix from byte <paramref name="from"/> on, <paramref name="bytes"/> long.</summary>
    private static double Loudness(string wav, long from, int bytes)
    {
        var data = new byte[bytes];
        using (var f = new FileStream(wav, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            f.Position = from;
            f.ReadExactly(data);
        }
        double sum = 0;
        for (int i = 0; i < bytes; i += 2)
        {
            double v = BitConverter.ToInt16(data, i);
            sum += v * v;
        }
        return Math.Sqrt(sum / (bytes / 2)) / 32768;
    }

    [Fact]
    public async Task A_new_player_clicks_from_the_logo_through_title_and_Loading_to_the_home_and_on_through_the_quest_map_into_a_battle()
    {
        var wav = _road.Path("out.wav");
        // The embedded server starts this new player past the fixed tutorial, so the road goes through Loading to the home.
        await _road.StartAsync("{\"startTutorialProgress\": 320}", AppWindow.NoSoundDevice, "--set", "audio.capture=" + wav);
        var window = _road.Window;

        // Clicks skip the logo and leave the caution screen once it listens.
        await window.ClickOnToTitleAsync();

        await _road.AgreeToTermsAsync();
        await _road.TitleMenuAsync();
        var title = window.Screen();
        // Its label is dark lettering on the orange.
        Assert.True(Share(title, 461, 612, 819, 662, (r, g, b) => r < 120 && g < 100 && b < 80) > 0.01, "The start button shows no label.");

        await _road.EnterNameAsync();
        await _road.AcceptDownloadAsync();
        PngImage? loading = null;
        // The gauge, with the loading movie behind it once the movie has started.
        await _road.SeeAsync(s => (loading = s) != null && LoadingProgressShown(s) && Colours(s, 0, 0, 1280, 560) > 500,
            "No download progress over the loading movie showed.");
        Assert.True(Share(loading!, 30, 590, 400, 620, Bright) > 0.01, "The progress screen shows no text.");

        await _road.SceneAsync("Base", "Base was never reached.");
        PngImage? preload = null;
        // The percentage beside the gauge shows once the load runs.
        await _road.SeeAsync(s => (preload = s) != null && PreloadShown(s) && Share(s, 1140, 670, 1270, 715, Bright) > 0.005,
            "The preload screen with its percentage did not show.");
        Assert.True(Share(preload!, 670, 415, 1210, 550, Bright) > 0.003, "The preload screen shows no tip text.");
        Assert.True(Colours(preload!, 50, 60, 570, 640) > 200, "The preload screen shows no unit.");

        // The home replaces the preload screen once it is built.
        PngImage? home = null;
        await _road.SeeAsync(s => (home = s) != null && !PreloadShown(s), "The preload screen never went.");
        // The first home of the day opens the notice page over it (a light page); its close button sits top right.
        await _road.CloseNoticeAsync();
        await _road.SeeAsync(s => (home = s) != null && Share(s, 100, 140, 1180, 660, Bright) < 0.3
            && Share(s, 120, 80, 410, 170, Bright) > 0.005 && Colours(s, 540, 180, 740, 560) > 500,
            "The notice page did not close over the home.");
        // The favourite unit stands lit on its stage in the middle: shading gives it many colours.
        Assert.True(Colours(home!, 540, 180, 740, 560) > 500, "No lit unit stands in the middle of the home.\n" + window.Transcript);
        // The player panel: its name text and its gold edge.
        Assert.True(Share(home!, 120, 80, 410, 170, Bright) > 0.005, "The player panel shows no text.");
        Assert.True(Share(home!, 20, 176, 410, 181, Gold) > 0.3, "The player panel is not drawn.");
        // Six party slots along the bottom, each standing out from the strip between them.
        var between = Mean(home!, 1125, 615, 1135, 705);
        foreach (int cx in (int[])[455, 577, 699, 821, 943, 1065])
        {
            var slot = Mean(home!, cx - 50, 615, cx + 50, 705);
            double apart = Math.Abs(slot.R - between.R) + Math.Abs(slot.G - between.G) + Math.Abs(slot.B - between.B);
            Assert.True(apart > 30, $"The party slot at x {cx} does not show.");
        }

        // The home plays its music: two seconds mixed after the home showed are clearly audible.
        long atHome = Math.Max(Captured(wav), WavHeader);
        atHome -= (atHome - WavHeader) % 4;
        await _road.SeeAsync(_ => Captured(wav) >= atHome + 2 * BytesPerSecond, "The sound capture stopped.");
        double rms = Loudness(wav, atHome, 2 * BytesPerSecond);
        Assert.True(rms > 0.05, $"The home music in the capture has an RMS of only {rms:F4}.");

        // On from the home: the quest button opens the quest map on story chapter 1, whose first
        // node carries the red NEW mark; its detail offers the start, which leads into the battle.
        await window.ClickAsync(1020, 320);
        await _road.SeeAsync(NewMarkShown, "The quest map with its first node did not show.");
        await _road.StartFirstQuestAsync();
    }
}
