using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The mail and present box in the window, by clicks sent to it against the embedded server: from a
/// new player's home the mail button opens the box over the shared backdrop with the starting
/// presents, receive-all and the present badge. The screen is saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class MailWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-mail-road");

    public void Dispose() => _road.Dispose();

    // The box's orange receive-all button (lower right of its window) and its selected present tab (upper left).
    private static bool BoxShown(PngImage s) => Share(s, 840, 590, 1100, 640, Orange) > 0.7 && Share(s, 160, 150, 380, 182, Orange) > 0.7;

    // The red badge balloon on the present tab.
    private static bool PresentBadgeShown(PngImage s) => Share(s, 366, 132, 398, 152, Red) > 0.5;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task The_home_mail_button_opens_the_box_with_the_starting_presents_and_the_present_badge()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // The home takes taps once its opening has settled: the mail button (top right) is clicked until the box shows.
        await _road.SeeAsync(BoxShown, "The mail and present box did not open.", async () => { await window.ClickAsync(1102, 120); await window.FramesAsync(60); });
        var box = window.Screen();
        Keep(box, "mail-box.png");
        Assert.True(PresentBadgeShown(box), "The present tab shows no badge.\n" + window.Transcript);
    }
}
