namespace App.Tests;

/// <summary>The first-clear reward pop-up over the home in the real window (tutorial viewer), read through the App's test channel.</summary>
public sealed class RewardPopupViewerTests
{
    private const string Window = "RewardGetPopup/Window/";

    private static bool White(byte r, byte g, byte b) => r > 235 && g > 235 && b > 235;

    [Fact]
    public async Task The_first_clear_rewards_show_under_a_title_with_the_ok_in_the_middle_and_icons_without_stand_in_digits()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=tutorial:firstclear", "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The tutorial viewer did not open.");
        await app.UntilAsync($"interactable {Window}RewardOKButton", failure: "The reward pop-up did not show its OK.");
        await app.UntilAsync($"opaque {Window}Icons/Icon2", failure: "The reward pop-up did not show its third reward.");
        // The title band across the top of the window carries its text.
        Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync(Window + "TitleBase/Title")).Text), "The reward pop-up shows no title.");

        // The one button stands in the middle; the window has no other.
        var controls = await app.ControlsAsync();
        var buttons = controls.Where(c => c.Interactable && c.Name.Contains("/" + Window, StringComparison.Ordinal)).ToList();
        var ok = Assert.Single(buttons);
        Assert.EndsWith("RewardOKButton", ok.Name, StringComparison.Ordinal);
        Assert.Equal(640, ok.X + ok.Width / 2);

        // Three rewards, centred on the window's middle.
        var icons = Enumerable.Range(0, 3).Select(i => controls.Single(c => c.Visible && c.Name.EndsWith($"/{Window}Icons/Icon{i}", StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(controls, c => c.Visible && c.Name.EndsWith($"/{Window}Icons/Icon3", StringComparison.Ordinal));
        Assert.Equal(640, icons[1].X + icons[1].Width / 2);

        // The item tile of the third: its corners once carried the item type and id in white (the picture is the subject).
        await app.StepAsync(10);
        var shot = await app.ShotAsync("reward.png");
        var tile = icons[2];
        foreach (var (dx, dy) in new[] { (28, 18), (96, 87) })
            Assert.True(AppControl.ShareIn(shot, tile with { X = tile.X + dx, Y = tile.Y + dy, Width = 26, Height = 22 }, White) == 0,
                $"White marks in the item icon's corner at ({tile.X + dx}, {tile.Y + dy}).");
    }
}
