using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Quest 1-1's detail in the window, opened from the home through the quest map by clicks: its boss
/// frame shows the boss's picture, not the grey "?" of a quest without one. The screen is saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class QuestDetailWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-quest-detail");

    public void Dispose() => _road.Dispose();

    // The boss frame's inside: the "?" stands on an even slate tile; a picture brings many colours.
    private static int Colours(PngImage s, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * s.Width + x) * 4;
                seen.Add((s.Rgba[i] >> 3) << 10 | (s.Rgba[i + 1] >> 3) << 5 | s.Rgba[i + 2] >> 3);
            }
        return seen.Count;
    }

    [Fact]
    public async Task Quest_1_1s_detail_shows_its_bosss_picture()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(NewMarkShown, "The quest map with its first node did not show.",
            async () => { await window.ClickAsync(1020, 320); await window.FramesAsync(60); });
        await _road.SeeAsync(QuestStartShown, "The quest detail with its start button did not open.", () => window.ClickAsync(480, 467));
        await window.FramesAsync(30);
        var detail = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        detail.Save(Path.Combine(folder, "quest-detail-boss.png"));
        int colours = Colours(detail, 165, 287, 272, 394);
        Assert.True(colours > 40, $"The boss frame shows {colours} colours: no picture.");
    }
}
