namespace App.Tests;

/// <summary>
/// A player's road through the game in the window, by clicks sent to it and looks at the display's
/// screen: a new player against the embedded server from the logo through the title's terms and
/// name entry to the download, and from a quest's detail into its battle. Each step fails with the
/// App's output when its screen does not come. Disposing ends the App and deletes its folder.
/// </summary>
internal sealed class WindowRoad : IDisposable
{
    private readonly ScratchFolder _folder;
    private AppWindow? _window;

    /// <summary>A road whose files lie in a fresh folder below a temporary folder named <paramref name="kind"/>.</summary>
    public WindowRoad(string kind)
    {
        _folder = new ScratchFolder(kind);
        Directory.CreateDirectory(Path("screen"));
    }

    /// <summary>The path of <paramref name="name"/> in the road's folder.</summary>
    public string Path(string name) => _folder.Path(name);

    public AppWindow Window => _window ?? throw new InvalidOperationException("The road has not started.");

    /// <summary>
    /// Starts the App over a new data folder whose embedded server reads <paramref name="serverSettings"/>,
    /// with the screen kept for reading, and waits for its logo scene.
    /// </summary>
    public async Task StartAsync(string serverSettings, IReadOnlyDictionary<string, string>? environment, params string[] appArgs)
    {
        var serverData = Directory.CreateDirectory(System.IO.Path.Combine(Path("data"), "data", "server")).FullName;
        File.WriteAllText(System.IO.Path.Combine(serverData, "settings.json"), serverSettings);
        // A restart starts the App as this start did.
        (_appArgs, _environment) = (appArgs, environment);
        await LaunchAsync();
    }

    /// <summary>
    /// Starts the App over a new data folder with the embedded server as it ships (no setting of
    /// its own: a new player begins the fixed tutorial), and waits for its logo scene.
    /// </summary>
    public async Task StartAsShippedAsync(IReadOnlyDictionary<string, string>? environment, params string[] appArgs)
    {
        _appArgs = appArgs;
        _environment = environment;
        await LaunchAsync();
    }

    /// <summary>
    /// Quits the App (asked to end, it closes its files) and starts it again on the same data folder;
    /// <paramref name="whileStopped"/> runs in between (the embedded server's store is free then).
    /// </summary>
    public async Task RestartAsync(Action? whileStopped = null)
    {
        if (_window != null) await _window.EndAsync();
        _window?.Dispose();
        _window = null;
        whileStopped?.Invoke();
        await LaunchAsync();
    }

    /// <summary>
    /// The same, then on through the title (its start button) to the home: for a test that changes
    /// the store while the game is stopped and goes on from the home.
    /// </summary>
    public async Task RestartToHomeAsync(Action? whileStopped = null)
    {
        await RestartAsync(whileStopped);
        await Window.ClickOnToTitleAsync();
        await TitleMenuAsync();
        await Window.ClickAsync(640, 636);
        await SceneAsync("Base", "The restart did not reach the home.");
    }

    private string[] _appArgs = [];
    private IReadOnlyDictionary<string, string>? _environment;
    private int _launches;

    private async Task LaunchAsync()
    {
        // Each display keeps its screen in a folder of its own: an ending display removes its file.
        var screen = Directory.CreateDirectory(Path("screen" + (_launches++ == 0 ? "" : _launches.ToString(System.Globalization.CultureInfo.InvariantCulture)))).FullName;
        _window = await AppWindow.StartWithScreenAsync(_environment, screen, ["--data", Path("data"), .. _appArgs]);
        Assert.True(await _window.WaitForLineAsync("Scene loaded: Logo"), "The App did not start.\n" + _window.Transcript);
    }

    /// <summary>Fails with the App's output unless <paramref name="shown"/> comes (see <see cref="AppWindow.UntilAsync"/>).</summary>
    public async Task SeeAsync(Func<PngImage, bool> shown, string failure, Func<Task>? meanwhile = null) =>
        Assert.True(await Window.UntilAsync(shown, meanwhile), failure + "\n" + Window.Transcript);

    /// <summary>Fails with the App's output unless the App loads the scene <paramref name="scene"/>.</summary>
    public async Task SceneAsync(string scene, string failure) =>
        Assert.True(await Window.WaitForLineAsync("Scene loaded: " + scene), failure + "\n" + Window.Transcript);

    /// <summary>From the Title scene: the terms are asked for and agreed to.</summary>
    public async Task AgreeToTermsAsync()
    {
        await SeeAsync(RoadLook.TermsShown, "The terms were not asked for.");
        await Window.ClickAsync(865, 552);
    }

    /// <summary>A click during the title's animation skips it; the menu then shows its start button.</summary>
    public Task TitleMenuAsync() => SeeAsync(RoadLook.TitleMenuShown, "The title's menu did not show.", () => Window.ClickAsync(640, 300));

    /// <summary>The title's start opens the name entry; its OK leads into the Loading scene.</summary>
    public async Task EnterNameAsync()
    {
        await Window.ClickAsync(640, 636);
        await SeeAsync(s => RoadLook.DialogButtonShown(s) && RoadLook.NameFieldShown(s), "The name entry did not open.");
        await Window.ClickAsync(640, 512);
        await SceneAsync("Loading", "Loading was never reached.");
    }

    /// <summary>A new device downloads everything first: the download is offered and agreed to.</summary>
    public async Task AcceptDownloadAsync()
    {
        await SeeAsync(s => RoadLook.DialogButtonShown(s) && !RoadLook.NameFieldShown(s), "The download was not offered.");
        await Window.ClickAsync(640, 512);
    }

    /// <summary>The first home of the day opens the notice page over it; its close button (top right) is clicked.</summary>
    public async Task CloseNoticeAsync()
    {
        await SeeAsync(RoadLook.NoticeShown, "The day's notice page did not open.");
        await Window.ClickAsync(1168, 82);
    }

    /// <summary>
    /// A player past the tutorial's first run, from the logo to the home: logo and caution clicked
    /// past, terms agreed, the title's start, the name, the download, and the day's notice closed.
    /// </summary>
    public async Task ToHomeAsync()
    {
        await Window.ClickOnToTitleAsync();
        await AgreeToTermsAsync();
        await TitleMenuAsync();
        await EnterNameAsync();
        await AcceptDownloadAsync();
        await SceneAsync("Base", "Base was never reached.");
        await CloseNoticeAsync();
        await SeeAsync(s => !RoadLook.NoticeShown(s), "The notice page did not close.");
    }

    /// <summary>
    /// From the logo into the open guild's base: the home (see <see cref="ToHomeAsync"/>), the home's
    /// guild button (the notice's close shifts the header while the notice still shows), the guild
    /// list's quick join and the joined pop-up's OK, which shows the base at its right end.
    /// </summary>
    public async Task ToGuildBaseAsync()
    {
        await ToHomeAsync();
        await SeeAsync(RoadLook.GuildListShown, "The guild list did not open.", async () =>
        {
            bool notice = RoadLook.NoticeShown(Window.Screen());
            await Window.ClickAsync(notice ? 1168 : 1218, notice ? 82 : 188);
            await Window.FramesAsync(60);
        });
        await SeeAsync(RoadLook.GuildJoinedShown, "The joined pop-up did not open.", () => Window.ClickAsync(1140, 172));
        await SeeAsync(RoadLook.GuildBaseShown, "The guild base did not open.", async () => { await Window.ClickAsync(830, 532); await Window.FramesAsync(30); });
    }

    /// <summary>
    /// On the quest map: node 1-1 takes taps once the map's opening has settled (tapped until its
    /// detail shows), and the detail's start leads into the Battle scene.
    /// </summary>
    public async Task StartFirstQuestAsync()
    {
        await SeeAsync(RoadLook.QuestStartShown, "The quest detail with its start button did not open.", () => Window.ClickAsync(480, 467));
        await Window.ClickAsync(940, 622);
        await SceneAsync("Battle", "The quest start did not lead into the battle.");
    }

    public void Dispose()
    {
        _window?.Dispose();
        _folder.Dispose();
    }
}
