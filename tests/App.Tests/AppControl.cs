using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace App.Tests;

/// <summary>
/// A control of the App's UI tree as its test channel reports it at a held frame: its path (the
/// name), and its id, the path with "[n]" after each part whose siblings share its name, which
/// names this one control alone (a list's third entry: ".../Content/Entry[3]"; give it to any
/// command or condition, or its end: "Entry[3]/BattleButton").
/// </summary>
internal sealed record ControlInfo(string Name, string Id, string? Text, int X, int Y, int Width, int Height, bool Visible, bool Interactable, float Alpha)
{
    public static ControlInfo Read(JsonElement e)
    {
        var r = e.GetProperty("rect");
        return new ControlInfo(e.GetProperty("name").GetString()!, e.GetProperty("id").GetString()!, e.TryGetProperty("text", out var t) ? t.GetString() : null,
            r[0].GetInt32(), r[1].GetInt32(), r[2].GetInt32(), r[3].GetInt32(), e.GetProperty("visible").GetBoolean(), e.GetProperty("interactable").GetBoolean(), e.GetProperty("alpha").GetSingle());
    }
}

/// <summary>
/// The App driven in lock-step through its test channel (<c>--set dev.control</c>): the App runs no
/// frame unless asked, so a test steps frames (<see cref="StepAsync"/>), waits on a condition the App
/// itself judges at every frame (<see cref="UntilAsync"/>: a pop-up shown for one frame is still seen),
/// taps controls by name through the App's own input path (<see cref="TapAsync"/>), and takes the
/// held frame's picture (<see cref="ShotAsync"/>) when the look itself is what it tests. A failed
/// wait names its condition, the frame, the scene and the open pop-ups, and saves the held frame.
/// Disposing ends the App and its display.
/// </summary>
internal sealed class AppControl : IDisposable
{
    /// <summary>Frames a wait gives by default: far more than any screen of the game takes to come.</summary>
    public const int Ceiling = 3000;

    private readonly AppWindow _window;
    private readonly ScratchFolder _folder;
    private readonly Socket _socket;
    private readonly StreamReader _reader;
    private readonly StreamWriter _writer;

    private readonly string _socketPath;

    private AppControl(AppWindow window, ScratchFolder folder, Socket socket, string socketPath)
    {
        _window = window;
        _socketPath = socketPath;
        _folder = folder;
        _socket = socket;
        var stream = new NetworkStream(socket, ownsSocket: false);
        _reader = new StreamReader(stream, new UTF8Encoding(false));
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>The App's window (its output, its exit).</summary>
    public AppWindow Window => _window;

    /// <summary>The path of <paramref name="name"/> in this run's own folder (its data folder is "data").</summary>
    public string Path(string name) => _folder.Path(name);

    /// <summary>The channel's socket file.</summary>
    public string SocketPath => _socketPath;

    /// <summary>The frame the App holds, as of the last answer.</summary>
    public int Frame { get; private set; }

    /// <summary>
    /// Starts the App over a fresh data folder whose embedded server reads <paramref name="serverSettings"/>
    /// (none: the server as it ships) and connects to its channel.
    /// </summary>
    public static async Task<AppControl> StartAsync(string? serverSettings, IReadOnlyDictionary<string, string>? environment, params string[] appArgs)
    {
        var folder = new ScratchFolder("app-control");
        if (serverSettings != null)
        {
            var serverData = Directory.CreateDirectory(System.IO.Path.Combine(folder.Path("data"), "data", "server")).FullName;
            File.WriteAllText(System.IO.Path.Combine(serverData, "settings.json"), serverSettings);
        }
        return await StartOnAsync(folder, environment, appArgs);
    }

    /// <summary>
    /// Ends the App of <paramref name="ended"/> (it closes its files), runs <paramref name="whileStopped"/>
    /// (the embedded server's store is free then) and starts the App again over the same data folder,
    /// which the new channel takes over: for a test that changes the store between two runs.
    /// </summary>
    public static async Task<AppControl> RestartAsync(AppControl ended, Action? whileStopped, IReadOnlyDictionary<string, string>? environment, params string[] appArgs)
    {
        await ended.EndAsync();
        ended._folderHandedOn = true;
        ended.Dispose();
        try
        {
            whileStopped?.Invoke();
        }
        catch
        {
            ended._folder.Dispose();
            throw;
        }
        return await StartOnAsync(ended._folder, environment, appArgs);
    }

    private bool _folderHandedOn;

    private static async Task<AppControl> StartOnAsync(ScratchFolder folder, IReadOnlyDictionary<string, string>? environment, string[] appArgs)
    {
        // A socket's path must be short (some hundred bytes): it lies in the temporary folder itself.
        var socketPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"app-{Guid.NewGuid():N}.sock");
        AppWindow? window = null;
        try
        {
            window = await AppWindow.StartAsync(environment, ["--data", folder.Path("data"), "--set", "dev.control=" + socketPath, .. appArgs]);
            Assert.True(await window.WaitForLineAsync("Control channel listening on"), "The App did not open its test channel.\n" + window.Transcript);
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await socket.ConnectAsync(new UnixDomainSocketEndPoint(socketPath));
            return new AppControl(window, folder, socket, socketPath);
        }
        catch
        {
            window?.Dispose();
            folder.Dispose();
            File.Delete(socketPath);
            throw;
        }
    }

    /// <summary>Sends one command and gives its answer (whatever it says); fails when the App stops answering.</summary>
    public async Task<JsonElement> SendAsync(string command)
    {
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        string? line = null;
        try
        {
            await _writer.WriteLineAsync(command.AsMemory(), stop.Token);
            line = await _reader.ReadLineAsync(stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
        {
            Assert.Fail($"The App stopped answering \"{command}\" ({e.Message}).\n" + _window.Transcript);
        }
        Assert.True(line != null, $"The App closed its channel on \"{command}\".\n" + _window.Transcript);
        var answer = JsonDocument.Parse(line!).RootElement.Clone();
        if (answer.TryGetProperty("frame", out var frame)) Frame = frame.GetInt32();
        return answer;
    }

    /// <summary>Sends a command that must succeed; a refusal fails the test with its reason and the held frame saved.</summary>
    public async Task<JsonElement> MustAsync(string command, string? failure = null)
    {
        var answer = await SendAsync(command);
        if (!answer.GetProperty("ok").GetBoolean()) await FailAsync((failure == null ? "" : failure + "\n") + $"\"{command}\": {Error(answer)}");
        return answer;
    }

    private static string Error(JsonElement answer) => answer.TryGetProperty("error", out var e) ? e.GetString() ?? "" : answer.ToString();

    /// <summary>Runs exactly <paramref name="frames"/> frames, then holds.</summary>
    public Task StepAsync(int frames) => MustAsync("step " + Count(frames));

    /// <summary>
    /// Runs frame by frame until the App finds <paramref name="condition"/> true ("visible NAME",
    /// "opaque NAME", "interactable NAME", "text NAME [contains TEXT]", "scene NAME", "popup NAME", "line TEXT", "not ..."); fails naming it
    /// when <paramref name="frames"/> frames pass first. Gives the frames waited.
    /// </summary>
    public async Task<int> UntilAsync(string condition, int frames = Ceiling, string? failure = null)
    {
        var answer = await MustAsync($"until {condition} within {Count(frames)}", failure);
        return answer.GetProperty("waited").GetInt32();
    }

    /// <summary>The same, giving false in place of failing when the frames pass first.</summary>
    public async Task<bool> TryUntilAsync(string condition, int frames)
    {
        var answer = await SendAsync($"until {condition} within {Count(frames)}");
        if (answer.GetProperty("ok").GetBoolean()) return true;
        if (!answer.TryGetProperty("timeout", out var t) || !t.GetBoolean()) await FailAsync($"\"until {condition}\": {Error(answer)}");
        return false;
    }

    /// <summary>Waits until the control can take a tap (shown, not covered), then taps its centre: press on one frame, release on the next.</summary>
    public async Task TapAsync(string name, int within = Ceiling)
    {
        await UntilAsync("interactable " + Word(name), within, $"\"{name}\" never took taps.");
        await MustAsync("tap " + Word(name));
    }

    /// <summary>
    /// Taps <paramref name="name"/> until <paramref name="condition"/> holds, letting <paramref name="framesEach"/>
    /// frames pass after each tap: for a control that shows before it listens (the caution screen).
    /// A tap is made again only once the control takes taps again: one that no longer does was taken
    /// (what it opened covers it), and its goal may be a load of other threads that takes longer than
    /// any count of frames on a busy machine, so it is waited for up to <see cref="Ceiling"/> frames.
    /// </summary>
    public async Task TapUntilAsync(string name, string condition, int framesEach = 30, int tries = 40)
    {
        for (int i = 0; i < tries; i++)
        {
            await UntilAsync("interactable " + Word(name), Ceiling, $"\"{name}\" never took taps.");
            await MustAsync("tap " + Word(name));
            if (await TryUntilAsync(condition, framesEach)) return;
            for (int waited = framesEach; waited < Ceiling && !await TryUntilAsync("interactable " + Word(name), 0); waited += framesEach)
                if (await TryUntilAsync(condition, framesEach)) return;
        }
        await FailAsync($"\"{condition}\" did not hold after {tries} taps on \"{name}\".");
    }

    /// <summary>
    /// Taps the middle of a shown object whatever lies over it: for a screen that reads the pointer
    /// itself (the runner's course), never for a button.
    /// </summary>
    public async Task TouchAsync(string name)
    {
        await UntilAsync("visible " + Word(name), Ceiling, $"\"{name}\" never showed.");
        await MustAsync("touch " + Word(name));
    }

    /// <summary>A swipe from the middle of a shown object by (<paramref name="dx"/>, <paramref name="dy"/>) over <paramref name="frames"/> frames, whatever lies over it.</summary>
    public async Task SwipeAsync(string name, int dx, int dy, int frames = 2)
    {
        await UntilAsync("visible " + Word(name), Ceiling, $"\"{name}\" never showed.");
        await MustAsync($"swipe {Word(name)} {dx.ToString(CultureInfo.InvariantCulture)} {dy.ToString(CultureInfo.InvariantCulture)} {Count(frames)}");
    }

    /// <summary>Presses the control, holds it <paramref name="frames"/> frames, and lets go: a long press.</summary>
    public async Task PressAsync(string name, int frames)
    {
        await UntilAsync("interactable " + Word(name), Ceiling, $"\"{name}\" never took taps.");
        await MustAsync($"press {Word(name)} {Count(frames)}");
    }

    /// <summary>Presses the control and keeps it pressed over the frames stepped or waited after, until <see cref="UpAsync"/>: to look at what a held press shows.</summary>
    public async Task DownAsync(string name)
    {
        await UntilAsync("interactable " + Word(name), Ceiling, $"\"{name}\" never took taps.");
        await MustAsync("down " + Word(name));
    }

    /// <summary>Lets go of the press <see cref="DownAsync"/> holds, where it was pressed.</summary>
    public Task UpAsync() => MustAsync("up");

    /// <summary>Presses the control's centre, moves by (<paramref name="dx"/>, <paramref name="dy"/>) pixels over <paramref name="frames"/> frames and lets go.</summary>
    public async Task DragAsync(string name, int dx, int dy, int frames = 8)
    {
        await UntilAsync("interactable " + Word(name), Ceiling, $"\"{name}\" never took the pointer.");
        await MustAsync($"drag {Word(name)} {dx.ToString(CultureInfo.InvariantCulture)} {dy.ToString(CultureInfo.InvariantCulture)} {Count(frames)}");
    }

    /// <summary>Types text in one frame (into the focused field).</summary>
    public Task TypeAsync(string text) => MustAsync("type " + text);

    /// <summary>Presses and releases a key ("Escape" is the phone's back key).</summary>
    public Task KeyAsync(string key) => MustAsync("key " + key);

    /// <summary>The control a name means, or null when the UI tree has none.</summary>
    public async Task<ControlInfo?> FindAsync(string name)
    {
        var answer = await SendAsync("find " + Word(name));
        return answer.GetProperty("ok").GetBoolean() ? ControlInfo.Read(answer.GetProperty("control")) : null;
    }

    /// <summary>The control a name means; fails when there is none.</summary>
    public async Task<ControlInfo> ControlAsync(string name)
    {
        var found = await FindAsync(name);
        if (found == null) await FailAsync($"There is no control \"{name}\".");
        return found!;
    }

    /// <summary>Every control of the held frame.</summary>
    public async Task<List<ControlInfo>> ControlsAsync()
    {
        var answer = await MustAsync("controls");
        return answer.GetProperty("controls").EnumerateArray().Select(ControlInfo.Read).ToList();
    }

    public async Task<string> SceneAsync() => (await MustAsync("scene")).GetProperty("scene").GetString()!;

    public async Task<List<string>> PopupsAsync() =>
        (await MustAsync("popups")).GetProperty("popups").EnumerateArray().Select(p => p.GetString()!).ToList();

    /// <summary>Saves the held frame under the temporary folder's "app-shots" as <paramref name="name"/> and gives its picture.</summary>
    public async Task<PngImage> ShotAsync(string name)
    {
        var path = System.IO.Path.Combine(Directory.CreateDirectory(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "app-shots")).FullName, name);
        await MustAsync("shot " + Word(path));
        return PngDecoder.Decode(await File.ReadAllBytesAsync(path));
    }

    /// <summary>The share of a picture's pixels inside a control's rectangle that pass <paramref name="test"/>: for a look that is itself the subject (a colour, a picture shown).</summary>
    public static double ShareIn(PngImage shot, ControlInfo control, Func<byte, byte, byte, bool> test) =>
        RoadLook.Share(shot, Math.Max(0, control.X), Math.Max(0, control.Y), Math.Min(shot.Width, control.X + control.Width), Math.Min(shot.Height, control.Y + control.Height), test);

    /// <summary>Fails the test with the held frame's scene, pop-ups and picture (saved), and the App's output.</summary>
    public async Task FailAsync(string message)
    {
        var where = new StringBuilder();
        where.Append(CultureInfo.InvariantCulture, $"at frame {Frame}");
        try
        {
            where.Append(CultureInfo.InvariantCulture, $", scene {(await SendAsync("scene")).GetProperty("scene")}");
            where.Append(CultureInfo.InvariantCulture, $", pop-ups {(await SendAsync("popups")).GetProperty("popups")}");
            var folder = Directory.CreateDirectory(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "app-shots", "unseen")).FullName;
            var path = System.IO.Path.Combine(folder, $"frame-{Frame}-{Guid.NewGuid():N}.png");
            var shot = await SendAsync("shot " + Word(path));
            where.Append(shot.GetProperty("ok").GetBoolean() ? $"; the held frame is saved as {path}" : "; the held frame could not be saved");
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            where.Append(" (the App could not say more: " + e.Message + ")");
        }
        Assert.Fail(message + "\n" + where + "\n" + _window.Transcript);
    }

    private static string Count(int frames) => Math.Max(0, frames).ToString(CultureInfo.InvariantCulture);

    // A name or path with a space goes in quotes.
    private static string Word(string text) => text.Contains(' ', StringComparison.Ordinal) ? "\"" + text + "\"" : text;

    /// <summary>Hangs up, which ends the App, and waits for it to exit; gives its exit code.</summary>
    public async Task<int> EndAsync()
    {
        _socket.Dispose();
        return await _window.WaitForExitAsync();
    }

    public void Dispose()
    {
        _socket.Dispose();
        _window.Dispose();
        if (!_folderHandedOn) _folder.Dispose();
        // A killed App leaves its socket's file behind.
        File.Delete(_socketPath);
    }
}
