using System.Globalization;

namespace App.Tests;

/// <summary>The quest map as <c>start.scene=quest</c> opens it in the real window over the sample world.</summary>
public sealed class QuestMapStartTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-quest-map", Guid.NewGuid().ToString("N"));

    public QuestMapStartTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private static int Count(PngImage image, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (match(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2])) n++;
        return n;
    }

    private static Func<byte, byte, byte, bool> Near(int r, int g, int b, int tolerance = 4) =>
        (x, y, z) => Math.Abs(x - r) <= tolerance && Math.Abs(y - g) <= tolerance && Math.Abs(z - b) <= tolerance;

    // The story background's dusk sky: warm pink and orange that no part of the screen's own plates has.
    private static bool Dusk(byte r, byte g, byte b) => r > 150 && g < 140 && b > 60 && r - b > 40;

    [Fact]
    public async Task The_quest_map_shows_the_story_title_tabs_chapter_column_node_map_and_return_button_over_the_story_background()
    {
        var shot = Path.Combine(_dir, "quest.png");
        using var window = await AppWindow.StartAsync(["--set", "start.scene=quest", "--set", "audio.device=off", "--frames", "300",
            "--screenshot", shot, "--data", Path.Combine(_dir, "data")]);
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        Assert.Contains("Scene loaded: Base", window.Output);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));

        string Counted(int n) => n.ToString(CultureInfo.InvariantCulture);
        // The story title band (420 x 64, its caption aside), the story tab's face and the locked
        // fierce-fight tab under its dark cover (220 x 50 each), the return button (170 x 60).
        int title = Count(image, Near(199, 107, 31));
        int storyTab = Count(image, Near(41, 51, 77));
        int lockedTab = Count(image, Near(33, 35, 45));
        int back = Count(image, Near(61, 77, 107));
        int dusk = Count(image, Dusk);
        // The chapter column's training button and selected chapter 1, and the faces of nodes 1-1
        // to 1-3 on chapter 1's map, fetched from the server's bundle list.
        int training = Count(image, Near(41, 92, 76));
        int chapter = Count(image, Near(72, 104, 168));
        int nodes = Count(image, Near(63, 111, 176));
        Assert.True(title >= 18000, "Story title pixels: " + Counted(title));
        Assert.True(storyTab >= 7000, "Story tab pixels: " + Counted(storyTab));
        Assert.True(lockedTab >= 7000, "Locked fierce-fight tab pixels: " + Counted(lockedTab));
        Assert.True(back >= 7000, "Return button pixels: " + Counted(back));
        Assert.True(dusk >= 5000, "Story background pixels: " + Counted(dusk));
        Assert.True(training >= 8000, "Training button pixels: " + Counted(training));
        Assert.True(chapter >= 4000, "Selected chapter row pixels: " + Counted(chapter));
        Assert.True(nodes >= 20000, "Quest node pixels: " + Counted(nodes));
    }
}
