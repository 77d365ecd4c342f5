using System.Buffers;
using System.Globalization;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Input;

namespace App.Control;

/// <summary>
/// The App's test channel (<c>--set dev.control=&lt;unix socket path&gt;</c>; off without it): a test
/// connects to the socket and sends one command a line, and the App answers each with one line of
/// JSON. While the channel is on, the App runs no frame by itself: "step N" runs exactly N frames and
/// holds; "until CONDITION within N" runs frame by frame until the App finds the condition true at a
/// frame (or answers a time-out after N frames), so a picture shown for a moment cannot pass unseen.
/// Queries read the held frame ("controls", "find NAME", "scene", "popups", "frame"; a NAME may end a path,
/// and "[n]" after a part picks the n-th of siblings sharing that name, as each control's id says); "tap NAME",
/// "press NAME [FRAMES]", "down NAME" then "up" (a press held over the frames between, which a test
/// may look at), "drag NAME DX DY FRAMES" (at a control that takes taps), "touch NAME" and
/// "swipe NAME DX DY FRAMES" (at any shown object), "type TEXT" and "key NAME" go through the input
/// path of the mouse and keyboard (<see cref="ControlledBackend"/>); "focus" answers the oldest tutorial
/// focus report not answered yet with the gesture it asks, where it asks it (a tap, a reading step's tap, a
/// flick upward, a drag to its end), as a player follows the guide, and "focus peek" tells that report
/// without answering it; "shot PATH" saves the held frame.
/// The App ends when the test hangs up or the process is asked to end.
/// </summary>
internal sealed class ControlChannel : IDisposable
{
    public const string SettingKey = "dev.control";

    private readonly Socket _listener;
    private readonly string _path;
    private Socket? _client;
    private volatile bool _stopped;

    private ControlChannel(Socket listener, string path)
    {
        _listener = listener;
        _path = path;
    }

    /// <summary>Listens on a new socket at <paramref name="path"/>; null with a message when it cannot.</summary>
    public static ControlChannel? Open(string path, out string? error)
    {
        error = null;
        // Never replaces a file: the path is the test's own, fresh for each run.
        if (File.Exists(path) || Directory.Exists(path))
        {
            error = $"{SettingKey}: \"{path}\" already exists.";
            return null;
        }
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            listener.Bind(new UnixDomainSocketEndPoint(path));
            // The channel drives the game: only its owner may connect.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            listener.Listen(1);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            listener.Dispose();
            error = $"{SettingKey}: cannot listen on \"{path}\": {e.Message}";
            return null;
        }
        return new ControlChannel(listener, path);
    }

    /// <summary>Ends the channel from any thread (the end signal): a wait for the test's next command returns.</summary>
    public void Stop()
    {
        _stopped = true;
        try { _client?.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        _listener.Dispose();
    }

    /// <summary>Takes the test's connection and serves its commands until it hangs up, the channel stops or the game quits.</summary>
    public void Serve(EngineHost host, ControlledBackend input, OutputLines lines, Action drawNow, float frameStep)
    {
        Console.WriteLine("Control channel listening on " + _path);
        try { _client = _listener.Accept(); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
        if (_stopped) return;
        using var stream = new NetworkStream(_client, ownsSocket: true);
        using var reader = new StreamReader(stream, new UTF8Encoding(false));
        using var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        var session = new Session(host, input, new ControlContext(host, lines), drawNow, frameStep);
        while (!_stopped && !host.Services.QuitRequested && !host.Backend.ShouldClose)
        {
            string? line;
            try { line = reader.ReadLine(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException) { return; }
            if (line == null) return;
            string answer;
            try { answer = session.Run(line); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                answer = Answer.Error(host, "the command failed: " + e.Message);
            }
            try { writer.WriteLine(answer); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException) { return; }
        }
    }

    public void Dispose()
    {
        _listener.Dispose();
        try { File.Delete(_path); } catch (IOException) { }
    }

    /// <summary>Splits a command into words; a word in double quotes may hold spaces.</summary>
    public static List<string> Words(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (c == ' ' && !quoted)
            {
                if (any) words.Add(word.ToString());
                word.Clear();
                any = false;
                continue;
            }
            word.Append(c);
            any = true;
        }
        if (any) words.Add(word.ToString());
        return words;
    }

    /// <summary>The answers, one JSON object a line.</summary>
    private static class Answer
    {
        // Texts stay readable in the answer (it is read by a test, never put into a page).
        private static readonly JsonWriterOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

        public static string Write(EngineHost host, bool ok, Action<Utf8JsonWriter>? body)
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var json = new Utf8JsonWriter(buffer, Options))
            {
                json.WriteStartObject();
                json.WriteBoolean("ok", ok);
                json.WriteNumber("frame", host.Time.FrameCount);
                body?.Invoke(json);
                json.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }

        public static string Ok(EngineHost host, Action<Utf8JsonWriter>? body = null) => Write(host, true, body);

        public static string Error(EngineHost host, string message) => Write(host, false, j => j.WriteString("error", message));
    }

    private sealed class Session(EngineHost host, ControlledBackend input, ControlContext context, Action drawNow, float frameStep)
    {
        public string Run(string line)
        {
            var words = Words(line);
            if (words.Count == 0) return Answer.Error(host, "empty command");
            var args = words.Skip(1).ToList();
            return (words[0], args.Count) switch
            {
                ("step", 1) when Count(args[0]) is int n => Step(n),
                ("until", >= 3) when args[^2] == "within" && Count(args[^1]) is int n => Until(args.Take(args.Count - 2).ToList(), n),
                ("frame", 0) => Answer.Ok(host),
                ("scene", 0) => Answer.Ok(host, j => j.WriteString("scene", context.SceneName)),
                ("popups", 0) => Answer.Ok(host, j =>
                {
                    j.WriteStartArray("popups");
                    foreach (var p in context.Popups()) j.WriteStringValue(p);
                    j.WriteEndArray();
                }),
                ("controls", 0) => Answer.Ok(host, j =>
                {
                    j.WriteStartArray("controls");
                    foreach (var c in context.Tree.All()) ControlTree.Write(j, c);
                    j.WriteEndArray();
                }),
                ("find", 1) => Find(args[0]),
                ("tap", 1) => AtControl(args[0], p => Tap(p, 0)),
                ("touch", 1) => AtControl(args[0], p => Tap(p, 0), interactable: false),
                ("press", 1) => AtControl(args[0], p => Tap(p, 1)),
                ("press", 2) when Count(args[1]) is int n => AtControl(args[0], p => Tap(p, n)),
                ("down", 1) when _held == null => AtControl(args[0], Down),
                ("up", 0) => Up(),
                ("drag", 4) when Number(args[1]) is float dx && Number(args[2]) is float dy && Count(args[3]) is int n and > 0
                    => AtControl(args[0], p => Drag(p, new Vector2(dx, dy), n)),
                ("swipe", 4) when Number(args[1]) is float dx && Number(args[2]) is float dy && Count(args[3]) is int n and > 0
                    => AtControl(args[0], p => Drag(p, new Vector2(dx, dy), n), interactable: false),
                ("type", >= 1) => Type(line[(line.IndexOf(' ') + 1)..]),
                ("key", 1) when Enum.TryParse<KeyCode>(args[0], ignoreCase: true, out var key) => Key(key),
                ("shot", 1) => Shot(args[0]),
                ("focus", 0) => Focus(),
                ("focus", 1) when args[0] == "peek" => context.Lines.PeekFocus() is { } waiting
                    ? Answer.Ok(host, j => j.WriteString("focus", waiting[(waiting.IndexOf(Game.TutorialFocusReport.Prefix, StringComparison.Ordinal) + Game.TutorialFocusReport.Prefix.Length)..]))
                    : Answer.Error(host, "no focus report waits"),
                _ => Answer.Error(host, $"unknown command \"{line}\": step N, until CONDITION within N, controls, find NAME, scene, popups, frame, tap NAME, touch NAME, press NAME [FRAMES], down NAME, up, drag NAME DX DY FRAMES, swipe NAME DX DY FRAMES, type TEXT, key NAME, focus [peek], shot PATH"),
            };
        }

        private static int? Count(string word) =>
            int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

        private static float? Number(string word) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null;

        private bool Ended => host.Services.QuitRequested || host.Backend.ShouldClose;

        private void Frame()
        {
            // A failure outside game code costs one frame, not the run (as in the free-running loop).
            try { host.Step(frameStep); }
            catch (Exception e) { host.ReportException(e, "A frame"); }
        }

        private string Step(int frames)
        {
            for (int i = 0; i < frames && !Ended; i++) Frame();
            return Ended ? Answer.Error(host, "the App is closing") : Answer.Ok(host);
        }

        private string Until(List<string> words, int frames)
        {
            var condition = ControlCondition.Parse(words, out var error);
            if (condition == null) return Answer.Error(host, error!);
            for (int waited = 0; ; waited++)
            {
                if (condition.Holds(context)) return Answer.Ok(host, j => j.WriteNumber("waited", waited));
                if (waited >= frames || Ended) break;
                Frame();
            }
            return Answer.Write(host, false, j =>
            {
                j.WriteString("error", Ended ? $"the App closed before \"{condition.Text}\"" : $"\"{condition.Text}\" did not hold within {frames} frames");
                j.WriteBoolean("timeout", !Ended);
                j.WriteString("scene", context.SceneName);
            });
        }

        private string Find(string name)
        {
            if (context.Tree.Find(name) is not { } found) return Answer.Error(host, $"no control \"{name}\"");
            return Answer.Ok(host, j =>
            {
                j.WritePropertyName("control");
                ControlTree.Write(j, found);
            });
        }

        // Input lands at the middle of the control's part on the screen; a covered or hidden control is
        // refused, since the tap would land on what covers it. "touch" and "swipe" need the object shown
        // only: they are for screens that read the pointer themselves (a runner's course, a tap anywhere).
        private string AtControl(string name, Action<Vector2> act, bool interactable = true)
        {
            if (context.Tree.Find(name) is not { } found) return Answer.Error(host, $"no control \"{name}\"");
            if (!interactable && !found.Visible) return Answer.Error(host, $"\"{found.Path}\" is not visible");
            if (interactable && !found.Interactable) return Answer.Error(host, $"\"{found.Path}\" is not interactable (visible: {(found.Visible ? "yes" : "no")})");
            act(found.Rect.Intersect(new Engine.Rendering.RectF(0, 0, host.Backend.Renderer.ScreenWidth, host.Backend.Renderer.ScreenHeight)).Center);
            while (input.PendingSteps > 0 && !Ended) Frame();
            return Answer.Ok(host, j =>
            {
                j.WritePropertyName("control");
                ControlTree.Write(j, found);
            });
        }

        // Press on one frame, hold for the frames asked, release on the next.
        private void Tap(Vector2 point, int heldFrames)
        {
            input.Enqueue(s => { input.PointAt(s, point); s.QueuePointer(point, true); });
            for (int i = 0; i < heldFrames; i++) input.Enqueue(s => input.PointAt(s, point));
            input.Enqueue(s => { input.PointAt(s, point); s.QueuePointer(point, false); });
        }

        // Where a press held by "down" waits for its "up"; the frames stepped meanwhile keep it pressed.
        private Vector2? _held;

        private void Down(Vector2 point)
        {
            _held = point;
            input.Enqueue(s => { input.PointAt(s, point); s.QueuePointer(point, true); });
        }

        private string Up()
        {
            if (_held is not { } point) return Answer.Error(host, "no press is held (\"down NAME\" first)");
            _held = null;
            input.Enqueue(s => { input.PointAt(s, point); s.QueuePointer(point, false); });
            while (input.PendingSteps > 0 && !Ended) Frame();
            return Answer.Ok(host);
        }

        // Press, rest a frame, move by even steps over the frames asked, rest a frame, release at the end.
        private void Drag(Vector2 from, Vector2 offset, int frames)
        {
            var to = from + offset;
            input.Enqueue(s => { input.PointAt(s, from); s.QueuePointer(from, true); });
            input.Enqueue(s => input.PointAt(s, from));
            for (int i = 1; i <= frames; i++)
            {
                var at = Vector2.Lerp(from, to, i / (float)frames);
                input.Enqueue(s => input.PointAt(s, at));
            }
            input.Enqueue(s => input.PointAt(s, to));
            input.Enqueue(s => { input.PointAt(s, to); s.QueuePointer(to, false); });
        }

        // How far a flick moves the pointer upward, over four frames: far and fast enough for the game's flick.
        private const float FlickRise = 220;

        private string Focus()
        {
            if (!context.Lines.TryTakeFocus(out var line)) return Answer.Error(host, "the tutorial points nowhere that is not answered yet");
            if (!Game.TutorialFocusReport.TryParse(line, out var gesture, out var at, out var to))
                return Answer.Error(host, $"the focus report \"{line}\" cannot be read");
            switch (gesture)
            {
                case Game.TutorialGesture.Flick: Drag(at, new Vector2(0, -FlickRise), 4); break;
                case Game.TutorialGesture.Drag: Drag(at, to - at, 12); break;
                default: Tap(at, 0); break;
            }
            while (input.PendingSteps > 0 && !Ended) Frame();
            return Answer.Ok(host, j =>
            {
                j.WriteString("gesture", gesture.ToString().ToLowerInvariant());
                j.WriteStartArray("at");
                j.WriteNumberValue(at.X);
                j.WriteNumberValue(at.Y);
                j.WriteEndArray();
                j.WriteStartArray("to");
                j.WriteNumberValue(to.X);
                j.WriteNumberValue(to.Y);
                j.WriteEndArray();
            });
        }

        private string Type(string text)
        {
            input.Enqueue(s => s.AddTyped(text));
            while (input.PendingSteps > 0 && !Ended) Frame();
            return Answer.Ok(host);
        }

        private string Key(KeyCode key)
        {
            input.Enqueue(s => s.QueueKey(key, true));
            input.Enqueue(s => s.QueueKey(key, false));
            while (input.PendingSteps > 0 && !Ended) Frame();
            return Answer.Ok(host);
        }

        private string Shot(string path)
        {
            drawNow();
            return host.Backend.SaveScreenshot(path)
                ? Answer.Ok(host, j => j.WriteString("path", Path.GetFullPath(path)))
                : Answer.Error(host, $"the screenshot could not be written to {path}");
        }
    }
}
