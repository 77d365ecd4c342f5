using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace App.Tests;

/// <summary>
/// The built App running in a virtual display of its own (an Xvfb server on a free display number):
/// its standard output is collected line by line, and other programs (xdotool) can be run in the same
/// display. The App runs frame-stepped: every frame is <see cref="FrameStep"/> seconds of game time
/// and frames follow each other as fast as they are drawn, so what a test sees after n frames does
/// not depend on the machine's speed; it reports every <see cref="FrameLogEvery"/>-th frame, and
/// <see cref="FramesAsync"/> waits on those reports. Disposing ends the App and the display.
/// </summary>
internal sealed class AppWindow : IDisposable
{
    /// <summary>
    /// A hung window must not hang the test run: every wait ends here at the latest. It is a
    /// safety stop, not a timing check, and generous enough for a machine whose every core is busy.
    /// </summary>
    public static readonly TimeSpan SafetyStop = TimeSpan.FromMinutes(10);

    /// <summary>Seconds of game time per frame unless a test gives its own "dev.frameStep".</summary>
    public const string FrameStep = "0.0333333";

    /// <summary>The App reports every this many frames ("dev.frameLog").</summary>
    public const int FrameLogEvery = 5;

    /// <summary>
    /// Of the frames a run on the test channel steps through, it draws every this many (one a second of
    /// game time): the software renderer's picture is most of a frame's cost, and nobody looks at them.
    /// </summary>
    public const int ControlledDrawEvery = 30;

    /// <summary>
    /// Threads the software renderer (llvmpipe) of one App draws with. Window tests run side by side,
    /// each App drawing on one core and a helper beats all of them fighting over every core.
    /// </summary>
    private const string RenderThreads = "2";

    /// <summary>
    /// Windows (an App with its display) alive at once in this test process: the runner's thread limit
    /// does not bound async tests, which give their thread back while they wait on an App, so without
    /// this every window test would start its App at once (some seventy, more memory than the machine
    /// has, and every App starved of the processor). TEST_WINDOWS sets another number.
    /// </summary>
    private static readonly SemaphoreSlim Slots = new(SlotCount(), SlotCount());

    private static int SlotCount() =>
        int.TryParse(Environment.GetEnvironmentVariable("TEST_WINDOWS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : Math.Max(2, Environment.ProcessorCount);

    private readonly Process _display;
    private readonly Process _app;
    // 1 while this window holds its slot: Dispose gives it back once.
    private int _holdsSlot = 1;
    private readonly List<string> _lines = new();
    // Both outputs' lines in the order they came, for the reports the game logs on standard error.
    private readonly List<string> _everyLine = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> _awaited = new();
    private readonly List<(int Frame, TaskCompletionSource Reached)> _awaitedFrames = new();
    private readonly System.Text.StringBuilder _errors = new();
    private readonly string _displayName;
    private readonly string? _screenFolder;
    private int _frame;

    private AppWindow(Process display, string displayName, string? screenFolder, IEnumerable<string> appArgs, IReadOnlyDictionary<string, string>? environment)
    {
        _display = display;
        _displayName = displayName;
        _screenFolder = screenFolder;
        var appDll = AppDll;
        var args = appArgs.ToList();
        bool given(string key) => args.Any(a => a.StartsWith(key + "=", StringComparison.Ordinal));
        bool controlled = given("dev.control");
        args = FrameStepped(args, controlled);
        // A run whose screen the test reads draws the frames it reports, the ones the test looks after;
        // a screenshot run draws from its viewer's readiness on (nobody looks at the frames before).
        // A run on the test channel is looked at only through its held frames, which it draws when it
        // takes their picture: of the frames between, it draws a small share, enough to keep a still
        // for a pop-up's blurred backdrop close to the screen it covers.
        if (!given("dev.drawEvery"))
        {
            if (controlled) args.AddRange(["--set", "dev.drawEvery=" + ControlledDrawEvery.ToString(CultureInfo.InvariantCulture)]);
            else if (screenFolder != null) args.AddRange(["--set", "dev.drawEvery=" + FrameLogEvery.ToString(CultureInfo.InvariantCulture)]);
        }
        if (screenFolder == null && !controlled && !given("dev.drawFromReady")) args.AddRange(["--set", "dev.drawFromReady=1"]);
        var psi = InDisplay(DotnetHost(), [appDll, .. args]);
        psi.Environment["LP_NUM_THREADS"] = RenderThreads;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        _app = new Process { StartInfo = psi, EnableRaisingEvents = true };
        _app.OutputDataReceived += (_, e) => { if (e.Data != null) OnLine(e.Data); };
        _app.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors) _errors.AppendLine(e.Data);
            lock (_everyLine) _everyLine.Add(e.Data);
        };
        _app.Exited += (_, _) => ReleaseFrameWaits();
        _app.Start();
        _app.StandardInput.Close();
        _app.BeginOutputReadLine();
        _app.BeginErrorReadLine();
    }

    /// <summary>
    /// The App's options with the frame step, the uncapped frame rate, the frame reports (off the test channel) and a request
    /// time-out the frames cannot outrun added, each unless the test set it itself.
    /// </summary>
    private static List<string> FrameStepped(List<string> args, bool controlled)
    {
        bool Given(string key) => args.Any(a => a.StartsWith(key + "=", StringComparison.Ordinal));
        if (!Given("dev.frameStep")) args.AddRange(["--set", "dev.frameStep=" + FrameStep]);
        if (!Given("window.frameRate")) args.AddRange(["--set", "window.frameRate=0"]);
        // The channel's answers carry the frame: a controlled run writes no frame reports, which would
        // come by the thousand while it runs the frames of a wait as fast as it can.
        if (!controlled && !Given("dev.frameLog")) args.AddRange(["--set", "dev.frameLog=" + FrameLogEvery.ToString(CultureInfo.InvariantCulture)]);
        // The frames run far ahead of the wall clock: a busy machine's slow answer is no dead server.
        if (!Given("net.requestTimeOut")) args.AddRange(["--set", "net.requestTimeOut=86400"]);
        return args;
    }

    /// <summary>Opens a 1280x720 virtual display and starts the App in it with the given options.</summary>
    public static Task<AppWindow> StartAsync(params string[] appArgs) => StartAsync(null, appArgs);

    /// <summary>The same with extra environment variables for the App.</summary>
    public static Task<AppWindow> StartAsync(IReadOnlyDictionary<string, string>? environment, params string[] appArgs) =>
        StartWithScreenAsync(environment, null, appArgs);

    /// <summary>
    /// The same, with the display's screen kept in <paramref name="screenFolder"/> (read it with
    /// <see cref="Screen"/>) when given.
    /// </summary>
    public static async Task<AppWindow> StartWithScreenAsync(IReadOnlyDictionary<string, string>? environment, string? screenFolder, params string[] appArgs)
    {
        await Slots.WaitAsync();
        try { return await StartInSlotAsync(environment, screenFolder, appArgs); }
        catch
        {
            Slots.Release();
            throw;
        }
    }

    private static async Task<AppWindow> StartInSlotAsync(IReadOnlyDictionary<string, string>? environment, string? screenFolder, string[] appArgs)
    {
        var (display, name) = await StartDisplayAsync(screenFolder);
        return new AppWindow(display, name, screenFolder, appArgs, environment);
    }

    /// <summary>
    /// Starts a 1280x720 virtual display (its screen kept in <paramref name="screenFolder"/> when given)
    /// and returns its process and its name (":n").
    /// </summary>
    internal static async Task<(Process Display, string Name)> StartDisplayAsync(string? screenFolder)
    {
        var xvfb = FindOnPath("Xvfb");
        Assert.True(xvfb != null, "Xvfb is not installed; run scripts/setup.sh (Debian package xvfb).");
        var psi = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server takes the first free display number itself and writes it to standard output, so
        // displays started side by side never race for one (as xvfb-run's guess of a free number can).
        // A plain server, as a player's display is: it resets when its last client leaves, which the
        // App's start must survive (PlainDisplayStartTests starts it many times on one).
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        if (screenFolder != null) { psi.ArgumentList.Add("-fbdir"); psi.ArgumentList.Add(screenFolder); }
        var display = Process.Start(psi)!;
        var errors = display.StandardError.ReadToEndAsync();
        using var stop = new CancellationTokenSource(SafetyStop);
        var line = await display.StandardOutput.ReadLineAsync(stop.Token) ?? "";
        if (!int.TryParse(line.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            display.Kill(entireProcessTree: true);
            Assert.Fail("The virtual display did not start: " + line + await errors);
        }
        return (display, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the display shows now; only for a window started with a screen folder.</summary>
    public PngImage Screen() => XwdScreen.Read(_screenFolder ?? throw new InvalidOperationException("The display was started without a screen folder."));

    /// <summary>Everything the App wrote to its standard error so far.</summary>
    public string Errors { get { lock (_errors) return _errors.ToString(); } }

    /// <summary>The App's standard output so far (without the frame reports).</summary>
    public string Output { get { lock (_lines) return string.Join('\n', _lines); } }

    /// <summary>Both outputs so far, for a failure's message.</summary>
    public string Transcript => $"stdout (frame {Frame}):\n{Output}\nstderr:\n{Errors}" + (_unseen == null ? "" : $"\nthe last screen looked at in vain: {_unseen}");

    // Where the screen of the last look that waited in vain was saved, for a person to see what stood there instead.
    private string? _unseen;

    /// <summary>Environment variables that hide every sound server and card, whatever the machine has: the App runs silent (and captures its mix when asked).</summary>
    public static readonly IReadOnlyDictionary<string, string> NoSoundDevice = new Dictionary<string, string>
    {
        ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
        ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
        ["JACK_NO_START_SERVER"] = "1",
    };

    public Process App => _app;

    /// <summary>The last frame the App reported (0 before the first report).</summary>
    public int Frame { get { lock (_lines) return _frame; } }

    /// <summary>Completes when the App writes a line containing <paramref name="text"/> (also when it already has).</summary>
    public Task LineAsync(string text)
    {
        lock (_lines)
        {
            if (_lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return Task.CompletedTask;
            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _awaited.Add((text, seen));
            return seen.Task;
        }
    }

    /// <summary>
    /// Waits for a line containing <paramref name="text"/>; false when the App exits first. Ended by
    /// the safety stop, never by a time limit of its own.
    /// </summary>
    public async Task<bool> WaitForLineAsync(string text)
    {
        var line = LineAsync(text);
        var exited = _app.WaitForExitAsync();
        await Task.WhenAny(line, exited).WaitAsync(SafetyStop);
        return line.IsCompleted;
    }

    /// <summary>
    /// Waits until the App has run <paramref name="frames"/> frames more than it had reported (at the
    /// next report at or after that); returns at once when the App has exited. Ended by the safety stop.
    /// </summary>
    public async Task FramesAsync(int frames)
    {
        Task reached;
        lock (_lines)
        {
            if (_app.HasExited) return;
            var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _awaitedFrames.Add((_frame + Math.Max(1, frames), tcs));
            reached = tcs.Task;
        }
        await reached.WaitAsync(SafetyStop);
    }

    /// <summary>
    /// Presses the left button at (<paramref name="x"/>, <paramref name="y"/>), moves it up by
    /// <paramref name="up"/> pixels in a few steps, a frame report apart, and lets go there: a flick.
    /// </summary>
    public async Task FlickAsync(int x, int y, int up)
    {
        await Xdotool("mousemove", "--window", "%1", Text(x), Text(y), "mousedown", "1");
        for (int step = 1; step <= 4; step++)
        {
            await FramesAsync(1);
            await Xdotool("mousemove", "--window", "%1", Text(x), Text(y - up * step / 4));
        }
        await FramesAsync(1);
        await Xdotool("mouseup", "1");
    }

    /// <summary>
    /// Presses the left button at (<paramref name="x0"/>, <paramref name="y0"/>), moves it to
    /// (<paramref name="x1"/>, <paramref name="y1"/>) in <paramref name="steps"/> steps a frame apart,
    /// and lets go there: a drag.
    /// </summary>
    public async Task DragAsync(int x0, int y0, int x1, int y1, int steps = 8)
    {
        await Xdotool("mousemove", "--window", "%1", Text(x0), Text(y0), "mousedown", "1");
        // The press lands at the start point before the pointer moves, however late the App reads its events.
        await FramesAsync(2);
        for (int step = 1; step <= steps; step++)
        {
            await FramesAsync(1);
            await Xdotool("mousemove", "--window", "%1", Text(x0 + (x1 - x0) * step / steps), Text(y0 + (y1 - y0) * step / steps));
        }
        await FramesAsync(2);
        await Xdotool("mouseup", "1");
    }

    /// <summary>
    /// A quick swipe: the pointer rests at (<paramref name="x0"/>, <paramref name="y0"/>) for a few
    /// frames, then one command presses, moves to (<paramref name="x1"/>, <paramref name="y1"/>) and
    /// lets go, so the gesture spans at most a frame or two of the App's stepped time.
    /// </summary>
    public async Task SwipeAsync(int x0, int y0, int x1, int y1)
    {
        await Xdotool("mousemove", "--window", "%1", Text(x0), Text(y0));
        await FramesAsync(3);
        await Xdotool("mousedown", "1", "mousemove", "--window", "%1", Text(x1), Text(y1), "mouseup", "1");
    }

    /// <summary>
    /// One command rests the pointer at (<paramref name="x"/>, <paramref name="y"/>), presses, moves it
    /// up by <paramref name="up"/> pixels and lets go: the whole flick reaches the window between two
    /// frames, however slowly the App draws.
    /// </summary>
    public Task FlickAtOnceAsync(int x, int y, int up) =>
        Xdotool("mousemove", "--window", "%1", Text(x), Text(y), "mousedown", "1", "mousemove", "--window", "%1", Text(x), Text(y - up), "mouseup", "1");

    /// <summary>
    /// One command presses the left button at (<paramref name="x"/>, <paramref name="y"/>) and moves it
    /// up by <paramref name="up"/> pixels, holding it there until <see cref="ReleaseAsync"/>.
    /// </summary>
    public Task PressAndRiseAsync(int x, int y, int up) =>
        Xdotool("mousemove", "--window", "%1", Text(x), Text(y), "mousedown", "1", "mousemove", "--window", "%1", Text(x), Text(y - up));

    /// <summary>Presses the left button at (<paramref name="x"/>, <paramref name="y"/>) and holds it until <see cref="ReleaseAsync"/>.</summary>
    public Task PressAsync(int x, int y) => Xdotool("mousemove", "--window", "%1", Text(x), Text(y), "mousedown", "1");

    /// <summary>Lets go of the left button where it is.</summary>
    public Task ReleaseAsync() => Xdotool("mouseup", "1");

    private async Task Xdotool(params string[] commands)
    {
        using var run = Run("xdotool", ["search", "--sync", "--name", "^Game$", .. commands]);
        await run.WaitForExitAsync();
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Presses and releases one key (an X key name such as "Escape") in the game's window.</summary>
    public Task KeyAsync(string key) => Xdotool("windowfocus", "--sync", "%1", "key", key);

    /// <summary>Types <paramref name="text"/> into the game's window, which takes the keyboard first (the field must be focused by a click).</summary>
    public Task TypeAsync(string text) => Xdotool("windowfocus", "--sync", "%1", "type", "--delay", "40", text);

    /// <summary>Clicks the left button once at (<paramref name="x"/>, <paramref name="y"/>) of the game's window and waits until the click is sent.</summary>
    public async Task ClickAsync(int x, int y)
    {
        using var click = Run("xdotool", "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1",
            x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
        await click.WaitForExitAsync();
    }

    /// <summary>
    /// Clicks the middle of the window every few frames until the Title scene loads: the first click
    /// skips the logo, a later one, once the caution screen listens, goes on. Fails when the App exits first.
    /// </summary>
    public async Task ClickOnToTitleAsync()
    {
        var title = LineAsync("Scene loaded: Title");
        using var stop = new CancellationTokenSource(SafetyStop);
        while (!title.IsCompleted && !_app.HasExited && !stop.IsCancellationRequested)
        {
            await ClickAsync(640, 360);
            await FramesAsync(8);
        }
        Assert.True(title.IsCompleted, "Title was never reached.\n" + Transcript);
    }

    /// <summary>
    /// Looks at the screen until <paramref name="shown"/> holds, doing <paramref name="meanwhile"/>
    /// and letting <paramref name="framesBetween"/> frames pass between looks; false when the App exits
    /// first. Ended by the safety stop only. Only for a window started with a screen folder.
    /// </summary>
    public async Task<bool> UntilAsync(Func<PngImage, bool> shown, Func<Task>? meanwhile = null, int framesBetween = FrameLogEvery)
    {
        using var stop = new CancellationTokenSource(SafetyStop);
        while (!stop.IsCancellationRequested && !_app.HasExited)
        {
            if (shown(Screen())) return true;
            if (meanwhile != null) await meanwhile();
            await FramesAsync(meanwhile != null ? Math.Max(framesBetween, 15) : framesBetween);
        }
        SaveUnseen();
        return false;
    }

    private void SaveUnseen()
    {
        if (_app.HasExited) return;
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots", "unseen")).FullName;
        var path = Path.Combine(folder, $"frame-{Frame}-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        // The picture only helps: a screen that cannot be read or written leaves the failure as it stands.
        try
        {
            Screen().Save(path);
            _unseen = path;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException)
        {
            _unseen = "none (" + e.Message + ")";
        }
    }

    /// <summary>Runs a program (xdotool) in the display and returns it running.</summary>
    public Process Run(string program, params string[] args)
    {
        var path = FindOnPath(program);
        Assert.True(path != null, $"{program} is not installed; run scripts/setup.sh.");
        var p = Process.Start(InDisplay(path!, args))!;
        p.StandardInput.Close();
        return p;
    }

    /// <summary>Where the game's window lies on the display: its top-left corner and size, in pixels.</summary>
    public async Task<(int X, int Y, int Width, int Height)> WindowGeometryAsync()
    {
        using var query = Run("xdotool", "search", "--sync", "--name", "^Game$", "getwindowgeometry", "--shell", "%1");
        var text = await query.StandardOutput.ReadToEndAsync();
        await query.WaitForExitAsync();
        int Value(string key) => int.Parse(text.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..].Trim(), CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The virtual display's name (":n").</summary>
    public string DisplayName => _displayName;

    /// <summary>Ends the virtual display under the running App, as a display that goes away does.</summary>
    public void EndDisplay()
    {
        _display.Kill(entireProcessTree: true);
        _display.WaitForExit();
    }

    /// <summary>Waits for the App to exit by itself, within the safety stop (or a longer one for a run that plays a whole battle).</summary>
    public async Task<int> WaitForExitAsync(TimeSpan? safetyStop = null)
    {
        using var stop = new CancellationTokenSource(safetyStop ?? SafetyStop);
        try
        {
            await _app.WaitForExitAsync(stop.Token);
        }
        catch (OperationCanceledException)
        {
            Assert.Fail("The App did not finish.\n" + Transcript);
        }
        _app.WaitForExit();
        return _app.ExitCode;
    }

    /// <summary>
    /// Asks the App to end (SIGTERM: it quits at the end of the frame, saves a screenshot asked for and
    /// closes its files) and waits for it; gives its exit code.
    /// </summary>
    public async Task<int> EndAsync()
    {
        if (!_app.HasExited) Terminate(_app.Id);
        return await WaitForExitAsync();
    }

    /// <summary>The lines of both outputs from the <paramref name="from"/>-th on (in arrival order, without the frame reports), and how many there are now.</summary>
    public (List<string> Lines, int Count) LinesFrom(int from)
    {
        lock (_everyLine) return (_everyLine.Skip(from).ToList(), _everyLine.Count);
    }

    private void OnLine(string line)
    {
        lock (_lines)
        {
            if (line.StartsWith("Frame ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                _frame = frame;
                for (int i = _awaitedFrames.Count - 1; i >= 0; i--)
                {
                    if (_awaitedFrames[i].Frame > frame) continue;
                    _awaitedFrames[i].Reached.TrySetResult();
                    _awaitedFrames.RemoveAt(i);
                }
                return;
            }
            lock (_everyLine) _everyLine.Add(line);
            _lines.Add(line);
            for (int i = _awaited.Count - 1; i >= 0; i--)
            {
                if (!line.Contains(_awaited[i].Text, StringComparison.Ordinal)) continue;
                _awaited[i].Seen.TrySetResult();
                _awaited.RemoveAt(i);
            }
        }
    }

    // A frame wait ends when the App exits: no more frames will come.
    private void ReleaseFrameWaits()
    {
        lock (_lines)
        {
            foreach (var (_, reached) in _awaitedFrames) reached.TrySetResult();
            _awaitedFrames.Clear();
        }
    }

    private ProcessStartInfo InDisplay(string file, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _displayName;
        psi.Environment.Remove("XAUTHORITY");
        return psi;
    }

    public void Dispose()
    {
        if (!_app.HasExited) _app.Kill(entireProcessTree: true);
        _app.WaitForExit();
        _app.Dispose();
        // Asked to end, the display server removes its lock file and socket; killed, it would leave them.
        if (!_display.HasExited && Terminate(_display.Id) != 0) _display.Kill();
        if (!_display.WaitForExit(TimeSpan.FromSeconds(30))) _display.Kill();
        _display.WaitForExit();
        _display.Dispose();
        if (Interlocked.Exchange(ref _holdsSlot, 0) == 1) Slots.Release();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static int Terminate(int pid) => SendSignal(pid, 15);

    /// <summary>The built App's assembly; fails the test when it was not built.</summary>
    internal static string AppDll
    {
        get
        {
            var appDll = typeof(AppWindow).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "AppDll").Value!;
            Assert.True(File.Exists(appDll), $"The App was not built: {appDll} is missing.");
            return appDll;
        }
    }

    /// <summary>The dotnet executable that runs the tests (and so the App).</summary>
    internal static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
