namespace App.Tests;

/// <summary>The story screen in the real window: sample story 1 from its packaged bundle, over its moor stage.</summary>
public sealed class StoryViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-story-viewer");

    public void Dispose() => _run.Dispose();

    // The speaker's red name plate above the text window's left end.
    private static bool NamePlateShown(PngImage s) => RoadLook.Share(s, 90, 465, 350, 505, RoadLook.Brick) > 0.5;

    // White text on the window's first text row, against the empty rows under it.
    private static double LineInk(PngImage s) => RoadLook.Share(s, 70, 545, 1180, 585, RoadLook.Bright);
    private static double EmptyInk(PngImage s) => RoadLook.Share(s, 70, 615, 1150, 675, RoadLook.Bright);

    // Which columns of the first text row hold ink: a cheap picture of the line shown.
    private static bool[] LineColumns(PngImage s)
    {
        var columns = new bool[(1180 - 70) / 4];
        for (int c = 0; c < columns.Length; c++)
            columns[c] = RoadLook.Share(s, 70 + c * 4, 545, 74 + c * 4, 585, RoadLook.Bright) > 0;
        return columns;
    }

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
