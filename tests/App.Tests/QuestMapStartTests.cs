using System.Globalization;

namespace App.Tests;

/// <summary>The quest map as <c>start.scene=quest</c> opens it in the real window over the sample world.</summary>
public sealed class QuestMapStartTests : IDisposable
{
    private readonly ViewerRun _run = new("app-quest-map");

    public void Dispose() => _run.Dispose();

    private static Func<byte, byte, byte, bool> Near(int r, int g, int b, int tolerance = 4) =>
        (x, y, z) => Math.Abs(x - r) <= tolerance && Math.Abs(y - g) <= tolerance && Math.Abs(z - b) <= tolerance;

    // The story background's dusk sky: warm pink and orange that no part of the screen's own plates has.
    private static bool Dusk(byte r, byte g, byte b) => r > 150 && g < 140 && b > 60 && r - b > 40;

    [Fact]
    public async Task The_quest_map_shows_the_story_title_tabs_chapter_column_node_map_and_return_button_over_the_story_background()
    {
        var (image, output, _) = await _run.ShotAsync("quest.png", "data", ["--set", "start.scene=quest", "--set", "audio.device=off", "--frames", "300"]);
        Assert.Contains("Scene loaded: Base", output);

        string Counted(int n) => n.ToString(CultureInfo.InvariantCulture);
        // The story title band (420 x 64, its caption aside), the story tab's face and the locked
        // fierce-fight tab under its dark cover (220 x 50 each), the return button (170 x 60).
        int title = image.Count(Near(199, 107, 31));
        int storyTab = image.Count(Near(41, 51, 77));
        int lockedTab = image.Count(Near(33, 35, 45));
        int back = image.Count(Near(61, 77, 107));
        int dusk = image.Count(Dusk);
        // The player has cleared 1-1, which opens chapter 2: the map opens on it, the last open
        // chapter, selected in the column, which is scrolled down to it with the training button
        // above the view; its map, fetched from the server's bundle list, shows node 2-1's open face.
        int training = image.Count(Near(41, 92, 76));
        int chapter = image.Count(Near(72, 104, 168));
        int nodes = image.Count(Near(63, 111, 176));
        Assert.True(title >= 18000, "Story title pixels: " + Counted(title));
        Assert.True(storyTab >= 7000, "Story tab pixels: " + Counted(storyTab));
        Assert.True(lockedTab >= 7000, "Locked fierce-fight tab pixels: " + Counted(lockedTab));
        Assert.True(back >= 7000, "Return button pixels: " + Counted(back));
        Assert.True(dusk >= 5000, "Story background pixels: " + Counted(dusk));
        Assert.True(training < 2000, "Training button pixels over the scrolled column: " + Counted(training));
        Assert.True(chapter >= 4000, "Selected chapter row pixels: " + Counted(chapter));
        Assert.True(nodes >= 7000, "Open quest node pixels: " + Counted(nodes));
    }
}
