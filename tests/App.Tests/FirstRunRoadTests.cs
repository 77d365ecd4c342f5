using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// A new player's first run in the window, in lock-step through the App's test channel: logo,
/// caution, title, terms, name entry, Loading with its progress, the Base scene's preload screen with
/// a tip, then the home. The game plays against its embedded server; each stage's look is read off
/// the held frame.
/// </summary>
public sealed class FirstRunRoadTests
{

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
    public async Task A_new_player_taps_from_the_logo_through_title_and_Loading_to_the_home_and_on_through_the_quest_map_into_a_battle()
    {
        using var folder = new ScratchFolder("app-road");
        var wav = folder.Path("out.wav");
        // The embedded server starts this new player past the fixed tutorial, so the road goes through Loading to the home.
        using var app = await AppControl.StartAsync(ControlRoad.PastFirstRun, AppWindow.NoSoundDevice, "--set", "audio.capture=" + wav);

        // The caution screen listens a moment after it shows; its tap goes on to the title.
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        var title = await app.ShotAsync("first-run-title.png");
        // Its label is dark lettering on the orange.
        var start = await app.ControlAsync("TitleTop/StartButton");
        Assert.True(AppControl.ShareIn(title, start, (r, g, b) => r < 120 && g < 100 && b < 80) > 0.01, "The start button shows no label.");

        await app.TapAsync("TitleTop/StartButton");
        await app.TapAsync("UserNameSettingPopup/Window/OKButton");
        await app.UntilAsync("scene Loading", failure: "Loading was never reached.");
        await app.TapAsync("DownloadPopup/Window/OKButton");
        // The gauge, with the loading movie behind it once the movie plays: the App judges both at the
        // frame it holds, and that frame's picture is what the checks read.
        await app.UntilAsync("visible FirstDLProgress/Panel/Gauge", failure: "No download progress showed.");
        await app.UntilAsync("drawn FirstDLProgress/MoviePlay/MovieObj", failure: "The loading movie never played.");
        var loading = await app.ShotAsync("first-run-loading.png");
        Assert.True(LoadingProgressShown(loading), "The download gauge is not drawn across its row.");
        Assert.True(Colours(loading, 0, 0, 1280, 560) > 500, "The loading movie shows no picture behind the gauge.");
        Assert.True(Share(loading, 30, 590, 400, 620, Bright) > 0.01, "The progress screen shows no text.");

        await app.UntilAsync("scene Base", 6000, "Base was never reached.");
        // The percentage beside the gauge shows once the load runs.
        await app.UntilAsync("text DataLoadV2/GaugeBar/Percentage", failure: "The preload screen with its percentage did not show.");
        var preload = await app.ShotAsync("first-run-preload.png");
        Assert.True(PreloadShown(preload), "The preload gauge is not drawn across its row.");
        Assert.True(Share(preload, 1140, 670, 1270, 715, Bright) > 0.005, "The preload screen shows no percentage.");
        Assert.True(Share(preload, 670, 415, 1210, 550, Bright) > 0.003, "The preload screen shows no tip text.");
        Assert.True(Colours(preload, 50, 60, 570, 640) > 200, "The preload screen shows no unit.");

        // The home replaces the preload screen once it is built; the first home of the day opens the
        // notice page over it, whose close goes back to the home.
        await app.UntilAsync("hidden DataLoadV2/GaugeBar", 6000, "The preload screen never went.");
        Assert.False(PreloadShown(await app.ShotAsync("first-run-preload-gone.png")), "The preload gauge is still drawn once the screen went.");
        await app.TapAsync("WebviewPopupLarge/Window/CloseButton", 6000);
        await app.UntilAsync("not popup WebviewPopupLarge");
        await app.UntilAsync("interactable HomeMainRoot/QuestButton", failure: "The home did not take taps.");
        await app.UntilAsync("opaque HomeMainRoot/UserInfo/UserName", failure: "The player panel shows no name.");
        var home = await app.ShotAsync("first-run-home.png");
        Assert.True(Share(home, 100, 140, 1180, 660, Bright) < 0.3, "The notice page did not close over the home.");
        // The favourite unit stands lit on its stage in the middle: shading gives it many colours.
        Assert.True(Colours(home, 540, 180, 740, 560) > 500, "No lit unit stands in the middle of the home.");
        // The player panel: its name text and its gold edge.
        Assert.True(Share(home, 120, 80, 410, 170, Bright) > 0.005, "The player panel shows no text.");
        Assert.True(Share(home, 20, 176, 410, 181, Gold) > 0.3, "The player panel is not drawn.");
        // Six party slots along the bottom, each standing out from the strip between them.
        var between = Mean(home, 1125, 615, 1135, 705);
        foreach (int cx in (int[])[455, 577, 699, 821, 943, 1065])
        {
            var slot = Mean(home, cx - 50, 615, cx + 50, 705);
            double apart = Math.Abs(slot.R - between.R) + Math.Abs(slot.G - between.G) + Math.Abs(slot.B - between.B);
            Assert.True(apart > 30, $"The party slot at x {cx} does not show.");
        }

        // The home plays its music: two seconds mixed after the home showed are clearly audible.
        long atHome = Math.Max(Captured(wav), WavHeader);
        atHome -= (atHome - WavHeader) % 4;
        for (int i = 0; i < 40 && Captured(wav) < atHome + 2 * BytesPerSecond; i++) await app.StepAsync(30);
        Assert.True(Captured(wav) >= atHome + 2 * BytesPerSecond, "The sound capture stopped.");
        double rms = Loudness(wav, atHome, 2 * BytesPerSecond);
        Assert.True(rms > 0.05, $"The home music in the capture has an RMS of only {rms:F4}.");

        // On from the home: the quest button opens the quest map on story chapter 1, whose first
        // node carries the red NEW mark; its detail offers the start, which leads into the battle.
        await app.TapAsync("HomeMainRoot/QuestButton");
        await app.UntilAsync("visible QuestPosition/qp01_0001_pre/1", failure: "The quest map with its first node did not show.");
        await app.UntilAsync("text qp01_0001_pre/1/PosNewIcon/NewIcon/Text contains NEW", failure: "The quest map's first node shows no NEW mark.");
        Assert.True(NewMarkShown(await app.ShotAsync("first-run-map.png")), "The first node's NEW mark is not drawn red.");
        await app.TapAsync("QuestPosition/qp01_0001_pre/1");
        await app.TapAsync("QuestDetail/Window/ChallengeButton");
        await app.UntilAsync("scene Battle", failure: "The quest start did not lead into the battle.");
    }
}
