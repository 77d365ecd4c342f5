namespace App.Tests;

/// <summary>
/// The story screen in the real window: sample story 1 from its packaged bundle, over its moor stage;
/// its taps, menu and back log driven in lock-step through the App's test channel.
/// </summary>
public sealed class StoryViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-story-viewer");

    public void Dispose() => _run.Dispose();

    private static bool NamePlateShown(PngImage s) => RoadLook.StoryNamePlateShown(s);
    private static double LineInk(PngImage s) => RoadLook.StoryLineInk(s);

    // The empty rows under the first line.
    private static double EmptyInk(PngImage s) => RoadLook.Share(s, 70, 615, 1150, 675, RoadLook.Bright);

    [Fact]
    public async Task The_story_screen_shows_the_speaker_and_the_first_line_and_a_click_moves_on_to_the_next()
    {
        var shot = await _run.ShotAsync("story.png", "data", ["--set", "dev.viewer=story:1", "--set", "dev.frameStep=0.0333", "--set", "audio.device=off", "--frames", "90"]);
        Assert.True(NamePlateShown(shot.Image), "No speaker name plate.\n" + shot.Transcript);
        double ink = LineInk(shot.Image), empty = EmptyInk(shot.Image);
        Assert.True(ink > 0.01 && empty < 0.002, $"The first line's row holds {ink:P1} text pixels, the empty rows {empty:P1}.");

        // Driven in lock-step through the App's test channel: a line is complete once its cursor shows.
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=story:1", "--set", "audio.device=off");
        var first = await TypedLineAsync(app, null);
        await app.TapAsync(ControlRoad.StoryTouch);
        await app.StepAsync(10);
        await TypedLineAsync(app, first);
    }

    private const string Cursor = "TextWindow/MessageCursorIcon";

    // Waits until a line is typed out in full under a shown speaker's name, other than <paramref name="before"/>; gives its text.
    private static async Task<string> TypedLineAsync(AppControl app, string? before)
    {
        await app.UntilAsync("visible " + Cursor, failure: before == null ? "The first line never showed." : "A tap did not move the story on.");
        var line = (await app.ControlAsync(ControlRoad.StoryLine)).Text;
        Assert.False(string.IsNullOrWhiteSpace(line), "The story shows an empty line.");
        Assert.NotEqual(before, line);
        Assert.False(string.IsNullOrWhiteSpace((await app.FindAsync(ControlRoad.StoryName))?.Text), "No speaker name plate.");
        return line!;
    }

    [Fact]
    public async Task Story_2_plays_its_chime_once_and_its_back_log_lists_both_lines()
    {
        using var folder = new ScratchFolder("app-story-two");
        var wav = folder.Path("story.wav");
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=story:2", "--set", "audio.device=off", "--set", "audio.capture=" + wav);
        var first = await TypedLineAsync(app, null);
        // The tap releases the first line; the second comes with the chime at its twelfth frame.
        await app.TapAsync(ControlRoad.StoryTouch);
        await app.StepAsync(10);
        var second = await TypedLineAsync(app, first);
        await app.StepAsync(45);

        // The menu in the top right corner, then its back log button.
        await app.TapAsync("AdventureMain/MenuOpenBtn");
        await app.TapAsync("AdventureMain/Menu/BacklogBtn");
        await app.UntilAsync($"visible {Log}[2]/NameText", 300, "The back log did not list two rows.");
        await app.ShotAsync("story-back-log.png");
        Assert.Null(await app.FindAsync($"{Log}[3]"));
        for (int row = 1; row <= 2; row++)
            Assert.Equal((await app.ControlAsync(ControlRoad.StoryName)).Text, (await app.ControlAsync($"{Log}[{row}]/NameText")).Text);
        // The window colours a line letter by letter as it types; the log holds it whole: their words agree.
        static string Words(string? text) => System.Text.RegularExpressions.Regex.Replace(text ?? "", "<[^>]*>", "");
        Assert.Equal([Words(first), Words(second)], [Words((await app.ControlAsync($"{Log}[1]/DetailText")).Text), Words((await app.ControlAsync($"{Log}[2]/DetailText")).Text)]);
        Assert.Equal(0, await app.EndAsync());

        int chime = ChimeWindows(File.ReadAllBytes(wav));
        Assert.True(chime is >= 4 and <= 9, $"The chime holds {chime} windows of 10 ms (once: about 8).");
    }

    private const string Log = "AdventureBacklog/Window/Scroll/Viewport/Content/AdventureBacklogBase";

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
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=adventure:1", "--set", "audio.device=off");
        await app.UntilAsync("line Scene loaded: Adventure", failure: "The Adventure scene did not load.");
        // A tap whenever the story takes one, until the scene after it loads.
        bool based = false;
        for (int tap = 0; tap < 400 && !based; tap++)
        {
            if (await app.FindAsync(ControlRoad.StoryTouch) is { Interactable: true }) await app.MustAsync("tap " + ControlRoad.StoryTouch);
            based = await app.TryUntilAsync("line Scene loaded: Base", 8);
        }
        if (!based) await app.FailAsync("The story did not end in Base.");
        // The App's own log saw the line; the captured stdout gets it a moment later.
        Assert.True(await app.Window.WaitForLineAsync("Scene loaded: Base"), "The App exited before it printed the Base scene's line.");
        var output = app.Window.Output;
        Assert.True(output.IndexOf("Scene loaded: Adventure", StringComparison.Ordinal) < output.LastIndexOf("Scene loaded: Base", StringComparison.Ordinal));
    }
}
