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
        var shot = _dir.Path("shot.png");
        var data = _dir.Path("data");
        var screen = Directory.CreateDirectory(_dir.Path("screen")).FullName;
        // The run lasts until the test ends it (its count of frames only bounds it), so no click races its end.
        using var window = await AppWindow.StartWithScreenAsync(AppWindow.NoSoundDevice, screen,
            "--frames", "1000000", "--data", data, "--set", "audio.capture=" + wav, "--screenshot", shot);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), $"The App did not start.\n{window.Transcript}");
        // The first click skips the logo; a later one, once the caution screen listens, goes on to the title.
        await window.ClickOnToTitleAsync();
        // A new device is asked to agree to the terms first; then the title plays with its music and
        // shows its menu (a click during the title's animation only skips it).
        Assert.True(await window.UntilAsync(RoadLook.TitleMenuShown, () => window.ClickAsync(865, 552)), "The title's menu did not show.\n" + window.Transcript);
        // Two seconds of game time on the title, then the App is asked to end: it saves its last frame and closes the capture.
        await window.FramesAsync(60);
        Assert.Equal(0, await window.EndAsync());
        string output = window.Transcript;

        Assert.Equal(1, output.Split('\n').Count(l => l.Contains("the game runs without sound")));
        Assert.True(File.Exists(Path.Combine(data, "data", "LocalSound", "BGM_DATA", "B_1.acb")), "The packaged sound was not copied.\n" + output);

        // The title's menu shows in the last frame: its orange start button fills the lower middle.
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        int button = 0, area = 0;
        for (int y = image.Height * 85 / 100; y < image.Height * 92 / 100; y++)
            for (int x = image.Width * 36 / 100; x < image.Width * 64 / 100; x++, area++)
            {
                int i = (y * image.Width + x) * 4;
                if (image.Rgba[i] > 150 && image.Rgba[i + 1] is > 90 and < 170 && image.Rgba[i + 2] < 80) button++;
            }
        Assert.True(button > area * 7 / 10, "The last frame is not the title's menu.\n" + output);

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
