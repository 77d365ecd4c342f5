using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Window.Benchmarks;

/// <summary>
/// How long a returning player waits from starting the App to a home that takes taps: one run makes
/// the player (a new account past the tutorial's first run, through terms, name entry and the
/// download), then each timed run starts the App again on that data folder and goes logo, caution,
/// title, start, home. The App runs on the real clock, paced as shipped; it is driven through its
/// test channel, which taps a control on the frame it first takes taps (a player is slower, so the
/// figure is the game's own share). Needs a display: see returning.sh beside this file.
/// </summary>
public static class ReturningHome
{
    private const int Frames = 6000;

    public static int Run(string appDll, int runs)
    {
        var folder = Directory.CreateTempSubdirectory("returning-home-").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            var serverData = Directory.CreateDirectory(Path.Combine(data, "data", "server")).FullName;
            File.WriteAllText(Path.Combine(serverData, "settings.json"), "{\"startTutorialProgress\": 320}");

            Drive(appDll, data, channel =>
            {
                ToTitle(channel);
                channel.Tap("RulePopup/Window/OKButton");
                TitleStart(channel);
                channel.Tap("UserNameSettingPopup/Window/OKButton");
                channel.Must("until scene Loading within " + Frames);
                channel.Tap("DownloadPopup/Window/OKButton");
                ToFreeHome(channel);
            });

            var times = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                double title = 0;
                var total = Drive(appDll, data, channel =>
                {
                    ToTitle(channel);
                    title = channel.Elapsed.TotalSeconds;
                    channel.Mark("title");
                    TitleStart(channel);
                    channel.Mark("start tapped");
                    channel.Must("until scene Loading within " + Frames);
                    channel.Mark("loading");
                    ToFreeHome(channel);
                    channel.Mark("home takes taps");
                    PrintSteps(channel);
                });
                times.Add(total.TotalSeconds);
                if (Environment.GetEnvironmentVariable("RETURNING_LOG") == "1") Console.WriteLine(LastOutput);
                Console.WriteLine($"run {i + 1}: title {title:F2} s, home {total.TotalSeconds:F2} s");
            }
            times.Sort();
            Console.WriteLine($"returning player's home: median {times[times.Count / 2]:F2} s over {runs} runs (min {times[0]:F2}, max {times[^1]:F2}); load average {File.ReadAllText("/proc/loadavg").Trim()}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Each step of the road: the milliseconds and frames from the step before (the first from the App's start).</summary>
    private static void PrintSteps(Channel channel)
    {
        double lastSeconds = 0;
        int lastFrame = 0;
        foreach (var (what, seconds, frame) in channel.Steps)
        {
            Console.WriteLine($"  {what,-16} {(seconds - lastSeconds) * 1000,7:F0} ms {frame - lastFrame,5} frames   (at {seconds:F2} s, frame {frame})");
            (lastSeconds, lastFrame) = (seconds, frame);
        }
    }

    /// <summary>
    /// The logo skipped by a touch as soon as it takes one (a player may touch it 0.2 s after it
    /// shows, before the caution fades in by itself), then the caution tapped until Title loads.
    /// </summary>
    private static void ToTitle(Channel channel)
    {
        for (int tries = 0; !channel.Send("until visible Logo/Caution within 0").GetProperty("ok").GetBoolean(); tries++)
        {
            if (tries == Frames) throw new InvalidOperationException("The caution never showed.");
            // The caution's button lies over the whole logo, unseen until its phase: a touch on the logo lands on it.
            channel.Send("touch Logo/Logo");
            channel.Send("until visible Logo/Caution within 1");
        }
        channel.Mark("caution");
        channel.TapUntil("Logo/Caution", "scene Title");
    }

    private static void TitleStart(Channel channel)
    {
        channel.TapUntil("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        channel.Tap("TitleTop/StartButton");
    }

    /// <summary>The home with the day's notice closed when it shows, taking taps.</summary>
    private static void ToFreeHome(Channel channel)
    {
        channel.Must("until scene Base within " + Frames);
        channel.Mark("base");
        string last = "";
        for (int waited = 0; waited < Frames; waited += 10)
        {
            if (Environment.GetEnvironmentVariable("RETURNING_LOG") == "1")
            {
                var now = channel.Send("find HomeMainRoot/QuestButton").ToString() + channel.Send("popups").GetProperty("popups").ToString() + channel.Send("scene").GetProperty("scene");
                now = System.Text.RegularExpressions.Regex.Replace(now, "\"frame\":[0-9]+,?", "");
                if (now != last) channel.Mark(now);
                last = now;
            }
            if (channel.Send("until interactable HomeMainRoot/QuestButton within 10").GetProperty("ok").GetBoolean()) return;
            if (channel.Send("until popup WebviewPopupLarge within 0").GetProperty("ok").GetBoolean()) channel.Tap("WebviewPopupLarge/Window/CloseButton");
        }
        channel.Must("until interactable HomeMainRoot/QuestButton within 0");
    }

    /// <summary>Runs the App on the data folder through <paramref name="road"/>; gives the time from its start to the road's end.</summary>
    private static string LastOutput = "";

    private static TimeSpan Drive(string appDll, string data, Action<Channel> road)
    {
        var socketPath = Path.Combine(Path.GetTempPath(), $"returning-{Guid.NewGuid():N}.sock");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[appDll, "--data", data, "--set", "dev.control=" + socketPath, "--set", "audio.device=off"]) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var app = Process.Start(psi)!;
        var output = new StringBuilder();
        using var listening = new ManualResetEventSlim();
        app.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        app.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine($"[{clock.Elapsed.TotalSeconds:F2}] {e.Data}");
            if (e.Data == null || e.Data.StartsWith("Control channel listening on", StringComparison.Ordinal)) listening.Set();
        };
        app.BeginErrorReadLine();
        app.BeginOutputReadLine();
        try
        {
            listening.Wait();
            if (app.HasExited) throw new InvalidOperationException("The App ended before opening its channel:\n" + output);
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            var channel = new Channel(socket, clock, output);
            road(channel);
            var elapsed = clock.Elapsed;
            lock (output) LastOutput = output.ToString();
            socket.Shutdown(SocketShutdown.Both);
            socket.Close();
            if (!app.WaitForExit(60_000)) app.Kill(entireProcessTree: true);
            return elapsed;
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            File.Delete(socketPath);
        }
    }

    /// <summary>The App's test channel: a command a line, an answer a line of JSON.</summary>
    private sealed class Channel(Socket socket, Stopwatch clock, StringBuilder output)
    {
        private readonly StreamReader _reader = new(new NetworkStream(socket), new UTF8Encoding(false));
        private readonly StreamWriter _writer = new(new NetworkStream(socket), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };

        public TimeSpan Elapsed => clock.Elapsed;

        /// <summary>The frame the App holds, as of the last answer.</summary>
        public int Frame { get; private set; }

        /// <summary>Notes where the road is in the App's output: the time and the frame.</summary>
        public void Mark(string what)
        {
            Steps.Add((what, clock.Elapsed.TotalSeconds, Frame));
            lock (output) output.AppendLine($"[{clock.Elapsed.TotalSeconds:F2}] ({what} at frame {Frame})");
        }

        /// <summary>The marks so far: what, seconds since the App's start, the frame.</summary>
        public List<(string What, double Seconds, int Frame)> Steps { get; } = new();

        public JsonElement Send(string command)
        {
            _writer.WriteLine(command);
            var line = _reader.ReadLine() ?? throw new InvalidOperationException($"The App closed its channel on \"{command}\":\n{output}");
            var answer = JsonDocument.Parse(line).RootElement.Clone();
            if (answer.TryGetProperty("frame", out var frame)) Frame = frame.GetInt32();
            return answer;
        }

        public void Must(string command)
        {
            var answer = Send(command);
            if (!answer.GetProperty("ok").GetBoolean()) throw new InvalidOperationException($"\"{command}\": {answer}\n{output}");
        }

        public void Tap(string name)
        {
            Must($"until interactable {name} within {Frames}");
            Must("tap " + name);
        }

        /// <summary>Taps the control whenever it takes taps until the condition holds, looking again every few frames (a tap the screen ignores, as in a deaf moment, is soon made again).</summary>
        public void TapUntil(string name, string condition)
        {
            for (int tries = 0; tries < 1000; tries++)
            {
                if (Send($"until {condition} within 0").GetProperty("ok").GetBoolean()) return;
                if (Send($"until interactable {name} within 30").GetProperty("ok").GetBoolean()) Must("tap " + name);
                if (Send($"until {condition} within 3").GetProperty("ok").GetBoolean()) return;
            }
            throw new InvalidOperationException($"Tapping {name} never brought \"{condition}\":\n{output}");
        }
    }
}
