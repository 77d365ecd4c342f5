namespace App.Tests;

/// <summary>Real clicks in the window, sent by xdotool to the App in a virtual display.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly ScratchFolder _dir = new("app-input");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Clicks_whose_press_and_release_arrive_together_lead_from_the_caution_screen_to_title()
    {
        // No count of frames: the run lasts until the test ends it, so the clicks never race its end.
        using var window = await AppWindow.StartAsync("--data", _dir.Path("data"));
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), $"The App did not start.\n{window.Errors}");

        // xdotool's click sends the release right after the press, so both reach the window between
        // two frames. The first click skips the logo; a later one, once the caution screen listens, goes on.
        await window.ClickOnToTitleAsync();
    }
}
