namespace App.Tests;

/// <summary>
/// A chat window of the base in the real window over sample messages: scrolled to the newest, it
/// shows another's balloon on the left and the player's own on the right, a date row between the
/// days and a stamp picture without a balloon. Read through the App's test channel: the picture is
/// taken at a held frame once the viewer is ready, so a slow machine cannot catch the log half built.
/// </summary>
public sealed class ChatLogViewerTests
{
    private static bool Near(byte r, byte g, byte b, (int R, int G, int B) c) => Math.Abs(r - c.R) <= 10 && Math.Abs(g - c.G) <= 10 && Math.Abs(b - c.B) <= 10;

    // Pixels of the colour in the log list (above the input bar) between x0 and x1.
    private static int Count(PngImage s, int x0, int x1, (int, int, int) colour)
    {
        int n = 0;
        for (int y = 40; y < 600; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = s.Pixel(x, y);
                if (Near((byte)r, (byte)g, (byte)b, colour)) n++;
            }
        return n;
    }

    [Fact]
    public async Task Balloons_stand_on_opposite_sides_with_a_date_row_and_a_stamp_between_them()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=chatlog", "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The chat log did not open.");
        await app.StepAsync(20);
        var s = await app.ShotAsync("chat-log.png");
        s.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "chat-log.png"));
        (int, int, int) other = (245, 245, 240), own = (158, 224, 140), stamp = (69, 230, 69), datePill = (13, 15, 24);
        int otherLeft = Count(s, 0, 640, other), otherRight = Count(s, 640, 1280, other);
        int ownLeft = Count(s, 0, 640, own), ownRight = Count(s, 640, 1280, own);
        Assert.True(otherLeft > 5000 && otherRight < otherLeft / 4, $"Another's balloon: {otherLeft} left, {otherRight} right.");
        Assert.True(ownRight > 5000 && ownLeft < ownRight / 4, $"The own balloon: {ownLeft} left, {ownRight} right.");
        Assert.True(Count(s, 0, 1280, stamp) > 20000, "No stamp picture.");
        Assert.True(Count(s, 540, 740, datePill) > 2000, "No date row.");
    }
}
