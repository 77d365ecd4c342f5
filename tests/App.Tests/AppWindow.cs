using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace App.Tests;

/// <summary>
/// The built App running in a virtual display (xvfb-run): its standard output is collected line by
/// line, and other programs (xdotool) can be run in the same display. Disposing ends the App and
/// the display.
/// </summary>
internal sealed class AppWindow : IDisposable
{
    // A hung window must not hang the test run; this is a safety stop, not a timing check.
    public static readonly TimeSpan SafetyStop = TimeSpan.FromMinutes(3);

    private readonly Process _display;
    private readonly Process _app;
    private readonly List<string> _lines = new();
    // Both outputs' lines in the order they came, for the reports the game logs on standard error.
    private readonly List<string> _everyLine = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> _awaited = new();
    private readonly System.Text.StringBuilder _errors = new();
    private readonly string _displayName;
    private readonly string _xauthority;

    private AppWindow(Process display, string displayName, string xauthority, IEnumerable<string> appArgs, IReadOnlyDictionary<string, string>? environment)
    {
        _display = display;
        _displayName = displayName;
        _xauthority = xauthority;
        var appDll = typeof(AppWindow).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "AppDll").Value!;
        Assert.True(File.Exists(appDll), $"The App was not built: {appDll} is missing.");
        var psi = InDisplay(DotnetHost(), [appDll, .. appArgs]);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        _app = new Process { StartInfo = psi, EnableRaisingEvents = true };
        _app.OutputDataReceived += (_, e) => { if (e.Data != null) OnLine(e.Data); };
        _app.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors) _errors.AppendLine(e.Data);
            lock (_everyLine) _everyLine.Add(e.Data);
        };
        _app.Start();
        _app.StandardInput.Close();
        _app.BeginOutputReadLine();
        _app.BeginErrorReadLine();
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
        var xvfbRun = FindOnPath("xvfb-run");
        Assert.True(xvfbRun != null, "xvfb-run is not installed; run scripts/setup.sh (Debian packages xvfb and xauth).");
        var psi = new ProcessStartInfo(xvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The shell reports the display's name and keeps it open until its input is closed.
        string server = "-screen 0 1280x720x24" + (screenFolder != null ? " -fbdir " + screenFolder : "");
        foreach (var a in new[] { "-a", "-s", server, "sh", "-c", "echo \"$DISPLAY|$XAUTHORITY\"; exec cat >/dev/null" })
            psi.ArgumentList.Add(a);
        var display = Process.Start(psi)!;
        using var stop = new CancellationTokenSource(SafetyStop);
        var line = await display.StandardOutput.ReadLineAsync(stop.Token) ?? "";
        var parts = line.Split('|');
        if (parts.Length != 2 || parts[0].Length == 0)
        {
            display.Kill(entireProcessTree: true);
            Assert.Fail("The virtual display did not start: " + line + await display.StandardError.ReadToEndAsync());
        }
        return new AppWindow(display, parts[0], parts[1], appArgs, environment) { _screenFolder = screenFolder };
    }

    private string? _screenFolder;

    /// <summary>What the display shows now; only for a window started with a screen folder.</summary>
    public PngImage Screen() => XwdScreen.Read(_screenFolder ?? throw new InvalidOperationException("The display was started without a screen folder."));

    /// <summary>Everything the App wrote to its standard error so far.</summary>
    public string Errors { get { lock (_errors) return _errors.ToString(); } }

    public string Output { get { lock (_lines) return string.Join('\n', _lines); } }

    /// <summary>Both outputs so far, for a failure's message.</summary>
    public string Transcript => $"stdout:\n{Output}\nstderr:\n{Errors}";

    /// <summary>Environment variables that hide every sound server and card, whatever the machine has: the App runs silent (and captures its mix when asked).</summary>
    public static readonly IReadOnlyDictionary<string, string> NoSoundDevice = new Dictionary<string, string>
    {
        ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
        ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
        ["JACK_NO_START_SERVER"] = "1",
    };

    public Process App => _app;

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
    /// Presses the left button at (<paramref name="x"/>, <paramref name="y"/>), moves it up by
    /// <paramref name="up"/> pixels in a few steps and lets go there: a flick.
    /// </summary>
    public async Task FlickAsync(int x, int y, int up)
    {
        var args = new List<string> { "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1", Text(x), Text(y), "mousedown", "1" };
        for (int step = 1; step <= 4; step++) args.AddRange(["sleep", "0.05", "mousemove", "--window", "%1", Text(x), Text(y - up * step / 4)]);
        args.AddRange(["sleep", "0.05", "mouseup", "1"]);
        using var flick = Run("xdotool", [.. args]);
        await flick.WaitForExitAsync();
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Clicks the left button once at (<paramref name="x"/>, <paramref name="y"/>) of the game's window and waits until the click is sent.</summary>
    public async Task ClickAsync(int x, int y)
    {
        using var click = Run("xdotool", "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1",
            x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
        await click.WaitForExitAsync();
    }

    /// <summary>
    /// Clicks the middle of the window every quarter second until the Title scene loads: the first
    /// click skips the logo, a later one, once the caution screen listens, goes on. Fails when the
    /// App exits first.
    /// </summary>
    public async Task ClickOnToTitleAsync()
    {
        var args = new List<string> { "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1", "640", "360" };
        for (int i = 0; i < 30; i++) args.AddRange(["click", "1", "sleep", "0.25"]);
        using var clicks = Run("xdotool", [.. args]);
        bool reached = await WaitForLineAsync("Scene loaded: Title");
        if (!clicks.HasExited) clicks.Kill();
        Assert.True(reached, "Title was never reached.\n" + Transcript);
    }

    /// <summary>
    /// Looks at the screen until <paramref name="shown"/> holds, doing <paramref name="meanwhile"/>
    /// between looks; false when the App exits first. Ended by the safety stop only: the pause
    /// between looks is how often the screen is read, not a time limit. Only for a window started
    /// with a screen folder.
    /// </summary>
    public async Task<bool> UntilAsync(Func<PngImage, bool> shown, Func<Task>? meanwhile = null)
    {
        using var stop = new CancellationTokenSource(SafetyStop);
        while (!stop.IsCancellationRequested && !_app.HasExited)
        {
            if (shown(Screen())) return true;
            if (meanwhile != null) await meanwhile();
            await Task.Delay(meanwhile != null ? 500 : 100);
        }
        return false;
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
            Assert.Fail("The App did not finish.\n" + Errors);
        }
        _app.WaitForExit();
        return _app.ExitCode;
    }

    /// <summary>The lines of both outputs from the <paramref name="from"/>-th on (in arrival order), and how many there are now.</summary>
    public (List<string> Lines, int Count) LinesFrom(int from)
    {
        lock (_everyLine) return (_everyLine.Skip(from).ToList(), _everyLine.Count);
    }

    private void OnLine(string line)
    {
        lock (_everyLine) _everyLine.Add(line);
        lock (_lines)
        {
            _lines.Add(line);
            for (int i = _awaited.Count - 1; i >= 0; i--)
            {
                if (!line.Contains(_awaited[i].Text, StringComparison.Ordinal)) continue;
                _awaited[i].Seen.TrySetResult();
                _awaited.RemoveAt(i);
            }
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
        if (_xauthority.Length > 0) psi.Environment["XAUTHORITY"] = _xauthority;
        return psi;
    }

    public void Dispose()
    {
        if (!_app.HasExited) _app.Kill(entireProcessTree: true);
        _app.WaitForExit();
        _app.Dispose();
        try { _display.StandardInput.Close(); } catch (IOException) { }
        if (!_display.WaitForExit(TimeSpan.FromSeconds(30))) _display.Kill(entireProcessTree: true);
        _display.Dispose();
    }

    private static string DotnetHost()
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
