using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>The first-clear reward pop-up over the home in the real window (tutorial viewer).</summary>
public sealed class RewardPopupViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-reward");

    public void Dispose() => _run.Dispose();

    private static bool White(byte r, byte g, byte b) => r > 235 && g > 235 && b > 235;

    [Fact]
    public async Task The_first_clear_rewards_show_under_a_title_with_the_ok_in_the_middle_and_icons_without_stand_in_digits()
    {
        var shot = (await _run.ShotAsync("reward.png", "data",
            ["--set", "dev.viewer=tutorial:firstclear", "--set", "dev.frameStep=0.0333", "--frames", "300"])).Image;
        // The title band across the top of the window carries its text.
        Assert.True(Share(shot, 220, 155, 1060, 210, Bright) > 0.01, "The reward pop-up shows no title.");
        // The one button stands in the middle, nothing of it on the right.
        Assert.True(Share(shot, 530, 500, 750, 560, Orange) > 0.7, "The OK button is not in the middle.");
        Assert.True(Share(shot, 780, 500, 960, 560, Orange) < 0.05, "An OK button stands off to the right.");
        // Three rewards, centred: the item tile of the third (its corners once carried the item type and id in white).
        foreach (var (x0, y0) in new[] { (758, 283), (826, 352) })
            Assert.True(Share(shot, x0, y0, x0 + 26, y0 + 22, White) == 0, $"White marks in the item icon's corner at ({x0}, {y0}).");
    }
}
