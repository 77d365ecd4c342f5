namespace App.Tests;

/// <summary>The story screen in the real window: sample story 1 from its packaged bundle, over its moor stage.</summary>
public sealed class StoryViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-story-viewer");

    public void Dispose() => _run.Dispose();

    private static bool NamePlateShown(PngImage s) => RoadLook.StoryNamePlateShown(s);
    private static double LineInk(PngImage s) => RoadLook.StoryLineInk(s);
    private static bool[] LineColumns(PngImage s) => RoadLook.StoryLineColumns(s);

    // The empty rows under the first line.
    private static double EmptyInk(PngImage s) => RoadLook.Share(s, 70, 615, 1150, 675, RoadLook.Bright);

    [Fact]
    public async Task The_story_screen_shows_the_speaker_and_the_first_line_and_a_click_moves_on_to_the_next()
    {
        var shot = await _run.ShotAsync("story.png", "data", ["--set", "dev.viewer=story:1", "--set", "dev.frameStep=0.0333", "--set", "audio.device=off", "--frames", "90"]);
        Assert.True(NamePlateShown(shot.Image), "No speaker name plate.\n" + shot.Transcript);
        double ink = LineInk(shot.Image), empty = EmptyInk(shot.Image);
        Assert.True(ink > 0.01 && empty < 0.002, $"The first line's row holds {ink:P1} text pixels, the empty rows {empty:P1}.");

        using var folder = new ScratchFolder("app-story-clicks");
        Directory.CreateDirectory(folder.Path("screen"));
        using var window = await AppWindow.StartWithScreenAsync(null, folder.Path("screen"),
            "--data", folder.Path("data"), "--set", "dev.viewer=story:1", "--set", "dev.frameStep=0.0333", "--set", "audio.device=off");
        bool[]? first = null;
        Assert.True(await window.UntilAsync(s =>
        {
            if (!NamePlateShown(s) || LineInk(s) < 0.01) return false;
            var now = LineColumns(s);
            // Typed out once two looks agree.
            bool settled = first != null && first.SequenceEqual(now);
            first = now;
            return settled;
        }), "The first line never showed.\n" + window.Transcript);
        await window.ClickAsync(640, 300);
        Assert.True(await window.UntilAsync(s => NamePlateShown(s) && LineInk(s) > 0.005 && !LineColumns(s).SequenceEqual(first!),
            () => Task.CompletedTask), "A click did not move the story on.\n" + window.Transcript);
    }

    // Waits until the line on screen is typed out (two looks agree) and differs from <paramref name="before"/>; gives its columns.
    private static async Task<bool[]> SettledLineAsync(AppWindow window, bool[]? before)
    {
        bool[]? last = null, settled = null;
        Assert.True(await window.UntilAsync(s =>
        {
            if (!NamePlateShown(s) || LineInk(s) < 0.005) return false;
            var now = LineColumns(s);
            if (before != null && now.SequenceEqual(before)) return false;
            bool same = last != null && last.SequenceEqual(now);
            last = now;
            if (same) settled = now;
            return same;
        }), "The line never showed.\n" + window.Transcript);
        return settled!;
    }

    [Fact]
    public async Task Story_2_plays_its_chime_once_and_its_back_log_lists_both_lines()
    {
        using var folder = new ScratchFolder("app-story-two");
        Directory.CreateDirectory(folder.Path("screen"));
        var wav = folder.Path("story.wav");
        using var window = await AppWindow.StartWithScreenAsync(null, folder.Path("screen"), "--data", folder.Path("data"),
            "--set", "dev.viewer=story:2", "--set", "dev.frameStep=0.0333", "--set", "audio.device=off", "--set", "audio.capture=" + wav,
            "--frames", "1000000");
        var first = await SettledLineAsync(window, null);
        // The tap releases the first line; the second comes with the chime at its twelfth frame.
        await window.ClickAsync(640, 300);
        await SettledLineAsync(window, first);
        await window.FramesAsync(45);

        // The menu in the top right corner, then its back log button.
        await window.ClickAsync(1185, 48);
        await window.FramesAsync(15);
        await window.ClickAsync(1185, 245);
        PngImage? log = null;
        Assert.True(await window.UntilAsync(s => LogRows(log = s) == 2, null, 5), $"The back log did not list two rows (it shows {(log == null ? 0 : LogRows(log))}).\n" + window.Transcript);
        Assert.Equal(0, await window.EndAsync());

        int chime = ChimeWindows(File.ReadAllBytes(wav));
        Assert.True(chime is >= 4 and <= 9, $"The chime holds {chime} windows of 10 ms (once: about 8).");
    }

    // Rows of the back log: bands of the speakers' yellow names down the rows' left ends (a row's
    // name and the next row's lie more than 60 pixels apart).
    private static int LogRows(PngImage s)
    {
        int rows = 0, lastInk = -100;
        for (int y = 140; y < 660; y++)
        {
            if (RoadLook.Share(s, 175, y, 245, y + 1, NameInk) <= 0) continue;
            if (y - lastInk > 60) rows++;
            lastInk = y;
        }
        return rows;
    }

    private static bool NameInk(byte r, byte g, byte b) => r > 200 && g > 170 && b < 150;

    // The story's chime is A5 then D6, its D6 note 75 ms with its release: how many 10 ms windows of
    // the capture D6 holds most of the sound in. One chime holds about eight; the same chime started
    // again a frame or more later holds at least ten (the notes overlap or follow). A tap's short
    // sweep through D6 never holds most of a window.
    private static int ChimeWindows(byte[] wav)
    {
        const int rate = 44100, window = 441;
        int frames = BitConverter.ToInt32(wav, 40) / 4;
        double coeff = 2 * Math.Cos(2 * Math.PI * 1174.66 / rate);
        int count = 0;
        for (int w = 0; w + window <= frames; w += window)
        {
            double s1 = 0, s2 = 0, energy = 0;
            for (int f = w; f < w + window; f++)
            {
                double x = (BitConverter.ToInt16(wav, 44 + f * 4) + BitConverter.ToInt16(wav, 46 + f * 4)) / 65536.0;
                energy += x * x;
                double s0 = x + coeff * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            energy /= window;
            double tone = (s1 * s1 + s2 * s2 - coeff * s1 * s2) * 2 / ((double)window * window);
            if (energy > 1e-4 && tone > 0.5 * energy) count++;
        }
        return count;
    }

    [Fact]
    public async Task The_adventure_scene_plays_its_story_to_the_end_by_clicks_and_then_loads_base()
    {
        using var folder = new ScratchFolder("app-adventure-scene");
        using var window = await AppWindow.StartAsync("--data", folder.Path("data"), "--set", "dev.viewer=adventure:1",
            "--set", "dev.frameStep=0.0333", "--set", "audio.device=off");
        Assert.True(await window.WaitForLineAsync("Scene loaded: Adventure"), "The Adventure scene did not load.\n" + window.Transcript);
        var clicks = new List<string> { "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1", "640", "300" };
        for (int i = 0; i < 400; i++) clicks.AddRange(["click", "1", "sleep", "0.25"]);
        using var clicking = window.Run("xdotool", [.. clicks]);
        bool based = await window.WaitForLineAsync("Scene loaded: Base");
        if (!clicking.HasExited) clicking.Kill();
        Assert.True(based, "The story did not end in Base.\n" + window.Transcript);
        var output = window.Output;
        Assert.True(output.IndexOf("Scene loaded: Adventure", StringComparison.Ordinal) < output.LastIndexOf("Scene loaded: Base", StringComparison.Ordinal));
    }
}
