namespace App.Tests;

/// <summary>Two games on one data folder: the second says the folder is in use and goes; a lock left by a killed game is taken over.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly ViewerRun _run = new("app-lock");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task A_second_game_on_a_folder_in_use_exits_with_one_line_and_a_killed_games_lock_is_taken_over()
    {
        var data = _run.Path("data");
        using (var first = await AppWindow.StartAsync("--data", data))
        {
            Assert.True(await first.WaitForLineAsync("Scene loaded: Logo"), "The first game did not start.\n" + first.Transcript);

            var errors = await _run.ErrorsOfExitAsync(1, "data", []);
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var line = Assert.Single(lines);
            Assert.Contains("in use", line);
            Assert.Contains(Path.GetFullPath(Path.Combine(data, "data")), line);
            Assert.False(first.App.HasExited, "The first game ended when the second was refused.");
        }

        // The first game was killed with its lock file left behind: the next one starts.
        Assert.True(File.Exists(Path.Combine(data, "data", DataFolderLock.FileName)));
        using var next = await AppWindow.StartAsync("--data", data);
        Assert.True(await next.WaitForLineAsync("Scene loaded: Logo"), "A game after a killed one did not start.\n" + next.Transcript);
    }
}
