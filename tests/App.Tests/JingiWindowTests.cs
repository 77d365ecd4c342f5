using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The jingi screen in the window, by clicks against the embedded server: a player at level 30 whose
/// first jingi is open opens the team top from the home's team button, then its jingi entry, which
/// shows the tab column, the radar chart's polygon and the draw panel with its costs. The screen is
/// saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class JingiWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-jingi-road");

    public void Dispose() => _road.Dispose();

    private static bool TopShown(PngImage s) => Share(s, 530, 540, 750, 585, Orange) > 0.6;

    // The chart's rim polygon: the slate blue inside its diamond around the centre.
    private static bool Slate(byte r, byte g, byte b) => r is > 45 and < 90 && g is > 60 and < 100 && b is > 95 and < 140;

    private static bool White(byte r, byte g, byte b) => r > 220 && g > 220 && b > 220;

    // The polygon about its centre, the orange one-draw button, and the item cost's white figure.
    private static bool JingiShown(PngImage s) =>
        Share(s, 760, 265, 820, 325, Slate) > 0.5 && Share(s, 1090, 510, 1210, 545, Orange) > 0.6 && Share(s, 785, 578, 812, 602, White) > 0.02;

    [Fact]
    public async Task The_team_button_then_the_jingi_entry_show_the_tabs_the_chart_and_the_costs()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"startJingiOpen\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(TopShown, "The team top did not open.", async () =>
        {
            await window.ClickAsync(NoticeShown(window.Screen()) ? 1168 : 1218, NoticeShown(window.Screen()) ? 82 : 120);
            await window.FramesAsync(60);
        });

        // The third entry (jingi, priority 3) stands on the right.
        await window.ClickAsync(1030, 400);
        await window.FramesAsync(60);
        await _road.SeeAsync(JingiShown, "The jingi screen did not show its chart and costs.");
        window.Screen().Save(Path.Combine(folder, "jingi.png"));
    }
}
