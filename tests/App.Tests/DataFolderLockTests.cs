using Engine.RaylibBackend;

namespace App.Tests;

/// <summary>Two games on one data folder: the second says the folder is in use, on its terminal and in a small window, and goes; a lock left by a killed game is taken over.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly ViewerRun _run = new("app-lock");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task A_second_game_on_a_folder_in_use_exits_with_one_line_and_its_window_and_a_killed_games_lock_is_taken_over()
    {
        var data = _run.Path("data");
        using (var first = await AppWindow.StartAsync("--data", data))
        {
            Assert.True(await first.WaitForLineAsync("Scene loaded: Logo"), "The first game did not start.\n" + first.Transcript);

            // The refusal shows in a small window of its own as well; with a frame count it closes
            // by itself and leaves its picture.
            var shot = _run.Path("refused.png");
            var errors = await _run.ErrorsOfExitAsync(1, "data", ["--frames", "10", "--screenshot", shot]);
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var line = Assert.Single(lines);
            Assert.Contains("in use", line);
            Assert.Contains(Path.GetFullPath(Path.Combine(data, "data")), line);
            Assert.False(first.App.HasExited, "The first game ended when the second was refused.");

            Assert.True(File.Exists(shot), "The refused start showed no window.");
            var image = PngDecoder.Decode(File.ReadAllBytes(shot));
            Assert.Equal(MessageWindow.Width, image.Width);
            // Its red band, its OK button and its light text on the dark face.
            int band = image.Count((r, g, b) => r == 200 && g == 72 && b == 52);
            int button = image.Count((r, g, b) => r == 58 && g == 86 && b == 140);
            int ink = image.Count((r, g, b) => r > 200 && g > 200 && b > 200);
            Assert.True(band >= MessageWindow.Width * 6, "Band pixels: " + band);
            Assert.True(button >= 3000, "Button pixels: " + button);
            Assert.True(ink >= 1500, "Text pixels: " + ink);
        }

        // The first game was killed with its lock file left behind: the next one starts.
        Assert.True(File.Exists(Path.Combine(data, "data", DataFolderLock.FileName)));
        using var next = await AppWindow.StartAsync("--data", data);
        Assert.True(await next.WaitForLineAsync("Scene loaded: Logo"), "A game after a killed one did not start.\n" + next.Transcript);
    }
}
