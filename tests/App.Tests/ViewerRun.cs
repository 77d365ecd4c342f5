namespace App.Tests;

/// <summary>
/// Runs of the App in the window that end by themselves once their frames are drawn, their files in
/// one scratch folder. Every run must exit with 0; a shot run must have written its screenshot.
/// Disposing deletes the folder.
/// </summary>
internal sealed class ViewerRun : IDisposable
{
    private readonly ScratchFolder _folder;

    /// <summary>A run set whose scratch folder lies below a temporary folder named <paramref name="kind"/>.</summary>
    public ViewerRun(string kind) => _folder = new ScratchFolder(kind);

    /// <summary>The path of <paramref name="name"/> in the scratch folder.</summary>
    public string Path(string name) => _folder.Path(name);

    /// <summary>
    /// Runs the App with <paramref name="args"/> and the data folder <paramref name="data"/> of the
    /// scratch folder until it exits, doing <paramref name="whileRunning"/> once it has started;
    /// fails unless it exits with 0. Returns what it wrote, for messages.
    /// </summary>
    public async Task<string> RunAsync(string data, string[] args, Func<AppWindow, Task>? whileRunning = null) =>
        (await RunToExitAsync(data, args, whileRunning, null)).Transcript;

    /// <summary>
    /// The same with <c>--screenshot</c> <paramref name="shot"/> (in the scratch folder) added: the
    /// last frame as a picture, with the App's output. <paramref name="safetyStop"/> stretches the
    /// window's safety stop for a run that plays a whole battle.
    /// </summary>
    public async Task<ViewerShot> ShotAsync(string shot, string data, string[] args, Func<AppWindow, Task>? whileRunning = null, TimeSpan? safetyStop = null)
    {
        var file = Path(shot);
        var (output, errors, transcript) = await RunToExitAsync(data, [.. args, "--screenshot", file], whileRunning, safetyStop);
        Assert.True(File.Exists(file), "No screenshot was written.\n" + transcript);
        return new ViewerShot(PngDecoder.Decode(File.ReadAllBytes(file)), output, errors);
    }

    /// <summary>
    /// Runs the App with <paramref name="args"/> and the data folder <paramref name="data"/> until it
    /// exits by itself; fails unless it exits with <paramref name="code"/>. Returns what it wrote to
    /// its standard error.
    /// </summary>
    public async Task<string> ErrorsOfExitAsync(int code, string data, string[] args)
    {
        using var window = await AppWindow.StartAsync([.. args, "--data", Path(data)]);
        int exit = await window.WaitForExitAsync();
        Assert.Equal(code, exit);
        return window.Errors;
    }

    /// <summary>
    /// Runs the App with <paramref name="args"/>, the data folder <paramref name="data"/> and the
    /// display's screen kept for reading, lets <paramref name="drive"/> click and look at the screen,
    /// and ends the App once it returns; gives what it returned. For runs that click: the run lasts as
    /// long as the test needs, so no click races a count of frames.
    /// </summary>
    public async Task<T> WatchAsync<T>(string data, string[] args, Func<AppWindow, Task<T>> drive)
    {
        var screen = Directory.CreateDirectory(Path("screen-" + data)).FullName;
        using var window = await AppWindow.StartWithScreenAsync(null, screen, [.. args, "--data", Path(data)]);
        return await drive(window);
    }

    private async Task<(string Output, string Errors, string Transcript)> RunToExitAsync(string data, string[] args, Func<AppWindow, Task>? whileRunning, TimeSpan? safetyStop)
    {
        using var window = await AppWindow.StartAsync([.. args, "--data", Path(data)]);
        if (whileRunning != null) await whileRunning(window);
        int exit = await window.WaitForExitAsync(safetyStop);
        Assert.True(exit == 0, $"The App exited with {exit}.\n{window.Transcript}");
        return (window.Output, window.Errors, window.Transcript);
    }

    public void Dispose() => _folder.Dispose();
}
