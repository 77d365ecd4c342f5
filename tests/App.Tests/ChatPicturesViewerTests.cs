namespace App.Tests;

/// <summary>
/// The chat pictures in the real window: the sample emoticons and stamps, set up from the packaged
/// sheets, in inline texts over a plain panel. Two runs stopped 0.3 s of game time apart show the
/// emoticons on other frames, and the stamps carry their sheet's colours.
/// </summary>
public sealed class ChatPicturesViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-chat-pictures");

    public void Dispose() => _run.Dispose();

    private static bool Near(byte r, byte g, byte b, (int R, int G, int B) c) => Math.Abs(r - c.R) <= 12 && Math.Abs(g - c.G) <= 12 && Math.Abs(b - c.B) <= 12;

    [Fact]
    public async Task Emoticons_animate_between_two_frames_and_stamps_show_their_sheet_colours()
    {
        string[] Args(int frames) => ["--set", "dev.viewer=chatpictures", "--set", "audio.device=off", "--frames", frames.ToString()];
        var shots = await Task.WhenAll(_run.ShotAsync("early.png", "early", Args(30)), _run.ShotAsync("late.png", "late", Args(39)));
        var (early, late) = (shots[0].Image, shots[1].Image);
        early.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "chat-pictures.png"));

        int changed = 0;
        for (int i = 0; i < early.Rgba.Length; i += 4)
            if (early.Rgba[i] != late.Rgba[i] || early.Rgba[i + 1] != late.Rgba[i + 1] || early.Rgba[i + 2] != late.Rgba[i + 2]) changed++;
        Assert.True(changed > 200, $"Only {changed} pixels changed between the two frames.\n" + shots[0].Transcript);

        // Stamp 1 is orange, stamp 2 green, each a large rounded square (or a twice-wide one).
        int orange = early.Count((r, g, b) => Near(r, g, b, (230, 122, 69))), green = early.Count((r, g, b) => Near(r, g, b, (69, 230, 69)));
        Assert.True(orange > 10000 && green > 20000, $"Stamp colours: orange {orange}, green {green} pixels.");
    }
}
