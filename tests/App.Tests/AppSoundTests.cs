namespace App.Tests;

/// <summary>The App's sound in a virtual display without a sound device: it runs silent, and the capture holds what it mixed.</summary>
public sealed class AppSoundTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-sound", Guid.NewGuid().ToString("N"));

    public AppSoundTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    // Hide every sound server and card, whatever the machine has.
    private static readonly Dictionary<string, string> NoSoundDevice = new()
    {
        ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
        ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
        ["JACK_NO_START_SERVER"] = "1",
    };

    [Fact]
    public async Task Without_a_device_the_app_says_so_once_reaches_the_title_and_its_capture_holds_the_title_music()
    {
        var wav = Path.Combine(_dir, "out.wav");
        var shot = Path.Combine(_dir, "shot.png");
        var data = Path.Combine(_dir, "data");
        using var window = await AppWindow.StartAsync(NoSoundDevice,
            "--frames", "360", "--data", data, "--set", "audio.capture=" + wav, "--screenshot", shot);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), $"The App did not start.\n{window.Errors}");
        // The first click skips the logo; a later one, once the caution screen listens, goes on to the title.
        var args = new List<string> { "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1", "640", "360" };
        for (int i = 0; i < 30; i++) args.AddRange(["click", "1", "sleep", "0.25"]);
        using (var clicks = window.Run("xdotool", [.. args]))
        {
            bool title = await window.WaitForLineAsync("Scene loaded: Title");
            if (!clicks.HasExited) clicks.Kill();
            Assert.True(title, $"Title was never reached.\nstdout:\n{window.Output}\nstderr:\n{window.Errors}");
        }
        Assert.Equal(0, await window.WaitForExitAsync());
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";

        Assert.Equal(1, output.Split('\n').Count(l => l.Contains("the game runs without sound")));
        Assert.True(File.Exists(Path.Combine(data, "data", "LocalSound", "BGM_DATA", "B_1.acb")), "The packaged sound was not copied.\n" + output);

        // The title's dark blue ground fills most of the last frame.
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        int ground = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (Math.Abs(image.Rgba[i] - 13) <= 2 && Math.Abs(image.Rgba[i + 1] - 15) <= 2 && Math.Abs(image.Rgba[i + 2] - 26) <= 2) ground++;
        Assert.True(ground > image.Width * image.Height / 2, "The last frame is not the title screen.\n" + output);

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
