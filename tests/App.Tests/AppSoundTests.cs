namespace App.Tests;

/// <summary>The App's sound in a virtual display without a sound device: it runs silent, and the capture holds what it mixed.</summary>
public sealed class AppSoundTests : IDisposable
{
    private readonly ScratchFolder _dir = new("app-sound");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Without_a_device_the_app_says_so_once_reaches_the_title_and_its_capture_holds_the_title_music()
    {
        var wav = _dir.Path("out.wav");
        // Driven in lock-step through the App's test channel, without the switch that turns sound off: the App finds no device itself.
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "audio.capture=" + wav);
        var data = app.Path("data");
        // The caution screen listens a moment after it shows; its tap goes on to the title.
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        // A new device is asked to agree to the terms first; then the title plays with its music and
        // shows its menu (a tap during the title's animation only skips it).
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        // Two seconds of game time on the title; the held frame shows its menu.
        await app.StepAsync(60);
        var image = await app.ShotAsync("app-sound-title.png");
        var start = await app.ControlAsync("TitleTop/StartButton");
        // Asked to end, the App closes the capture.
        Assert.Equal(0, await app.EndAsync());
        string output = app.Window.Transcript;

        Assert.Equal(1, output.Split('\n').Count(l => l.Contains("the game runs without sound")));
        Assert.True(File.Exists(Path.Combine(data, "data", "LocalSound", "BGM_DATA", "B_1.acb")), "The packaged sound was not copied.\n" + output);

        // The title's menu shows in the held frame: its orange start button.
        Assert.True(AppControl.ShareIn(image, start, (r, g, b) => r > 150 && g is > 90 and < 170 && b < 80) > 0.7, "The held frame is not the title's menu.\n" + output);

        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        int rate = BitConverter.ToInt32(bytes, 24), channels = BitConverter.ToInt16(bytes, 22), dataBytes = BitConverter.ToInt32(bytes, 40);
        Assert.Equal((44100, 2, bytes.Length - 44), (rate, channels, dataBytes));
        int frames = dataBytes / 4;
        Assert.True(frames > rate * 4, $"Only {frames} frames were captured.");
        // The last two seconds are the title music: clearly audible, not a trickle.
        double sum = 0;
        int from = frames - 2 * rate;
        for (int f = from; f < frames; f++)
        {
            double l = BitConverter.ToInt16(bytes, 44 + f * 4), r = BitConverter.ToInt16(bytes, 46 + f * 4);
            sum += l * l + r * r;
        }
        double rms = Math.Sqrt(sum / (2.0 * (frames - from))) / 32768;
        Assert.True(rms > 0.05, $"The title music in the capture has an RMS of only {rms:F4}.");
    }
}
