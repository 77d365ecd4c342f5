using Engine.Core;
using Engine.Platform;
using Engine.RaylibBackend;
using Engine.Timing;

namespace App;

/// <summary>Boots the engine in a desktop window and opens the first scene.</summary>
public static class Program
{
    /// <summary>How long <c>--frames</c> waits at most for a viewer to finish loading before counting anyway.</summary>
    private static readonly TimeSpan ViewerLoadLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Seconds of game time each frame takes whatever the machine's speed, so a screenshot after n
    /// frames (or a click after a screen showed) meets the same moment on a busy machine as on a quiet one.
    /// </summary>
    public const string FrameStepSetting = "dev.frameStep";

    /// <summary>
    /// "1": with <c>--frames</c>, the frames before the viewer is ready go through every draw call without
    /// reaching the GPU (nobody looks at them, and in a software renderer their drawing is most of a
    /// run's time); the frames counted are all drawn, since some screens go on only over drawn frames
    /// (the home's preload never ends when no frame is drawn).
    /// </summary>
    public const string DrawFromReadySetting = "dev.drawFromReady";

    public static int Main(string[] args)
    {
        // The App's own start: run.sh execs the App in the process that built it, whose start time counts the build.
        long appStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (options.CheckMasters != null) return Game.MasterCheck.Run(options.CheckMasters, Console.Out);

        var settings = options.ToSettings();
        Viewers.IDevViewer? viewer = null;
        string? viewerArgument = null;
        if (settings.Get(Viewers.DevViewers.SettingKey) is { } viewerChoice)
        {
            Viewers.BattleViewer.OrderName = settings.Get(Viewers.BattleViewer.OrderSetting);
            viewer = Viewers.DevViewers.Resolve(viewerChoice, out viewerArgument, out var viewerError);
            if (viewer == null)
            {
                Console.Error.WriteLine(viewerError);
                return 2;
            }
        }
        else if (settings.Get(StartScene.SettingKey) is { } startChoice)
        {
            viewer = StartScene.Resolve(startChoice, out var startError);
            if (viewer == null)
            {
                Console.Error.WriteLine(startError);
                return 2;
            }
        }
        // Every other road opens a window: without a display, say so in one line before anything starts.
        if (!DisplayProbe.IsAvailable())
        {
            Console.Error.WriteLine(DisplayProbe.FailureLine());
            return 1;
        }
        if (settings.Get(WindowReopen.SettingKey) is { } reopenCount) return WindowReopen.Run(settings, reopenCount);
        Directory.CreateDirectory(settings.PersistentDataPath);
        // Two games on one folder would share the preferences, the caches and the embedded server's database.
        using var dataLock = DataFolderLock.TryTake(settings.PersistentDataPath, out var inUse);
        if (dataLock == null)
        {
            Console.Error.WriteLine(inUse);
            // A player who started from a launcher has no terminal: the line shows in a small window
            // too, before the game's own window, which never opens.
            MessageWindow.Show(settings.Get("window.title") ?? RaylibBackend.DefaultTitle, inUse!, options.Frames, options.ScreenshotPath);
            return 1;
        }
        Engine.Storage.OwnerOnlyFolder.Ensure(settings.SettingsPath); // holds secrets: owner-only from the start
        Directory.CreateDirectory(settings.TemporaryCachePath);

        // The embedded server starts beside the window; the first frame is drawn before it is awaited.
        using var pendingServer = ServerChoice.Begin(options, settings); // the game's own server stops when the game does

        float frameStep = 0;
        if (settings.Get(FrameStepSetting) is { } stepText
            && (!float.TryParse(stepText, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out frameStep)
                || !float.IsFinite(frameStep) || frameStep <= 0 || frameStep > 1))
        {
            Console.Error.WriteLine($"{FrameStepSetting} needs a number of seconds above 0 and at most 1, not \"{stepText}\".");
            return 2;
        }

        if (!FrameLog.TryParse(settings, out var frameLogEvery, out var frameLogError))
        {
            Console.Error.WriteLine(frameLogError);
            return 2;
        }
        if (!DrawPolicy.TryParseEvery(settings, out int drawEvery, out var drawEveryError))
        {
            Console.Error.WriteLine(drawEveryError);
            return 2;
        }

        // The test channel, off unless a test names its socket: the App then runs only the frames asked for.
        Control.ControlChannel? channel = null;
        Control.OutputLines? outputLines = null;
        if (settings.Get(Control.ControlChannel.SettingKey) is { } controlPath)
        {
            if (options.Frames != null)
            {
                Console.Error.WriteLine($"{Control.ControlChannel.SettingKey} steps the frames itself: leave out --frames.");
                return 2;
            }
            channel = Control.ControlChannel.Open(controlPath, out var channelError);
            if (channel == null)
            {
                Console.Error.WriteLine(channelError);
                return 2;
            }
            outputLines = new Control.OutputLines();
            outputLines.Install();
        }
        using var openChannel = channel;

        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(settings);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        EngineHost started;
        try
        {
            IBackend hostBackend = channel != null ? new Control.ControlledBackend(backend) : backend;
            started = new EngineHost(settings, hostBackend, frameStep > 0 ? new ManualClock(DateTime.UtcNow) : new SystemClock());
        }
        catch (IOException e)
        {
            // The stored data cannot be opened (a folder where the preferences file belongs).
            Console.Error.WriteLine(e.Message);
            backend.Dispose();
            return 1;
        }
        using var host = started;
        if (frameLogEvery is int every) host.AddSystem(new FrameLog(host, every));
        var drawPolicy = new DrawPolicy(host, backend.RaylibRenderer, drawEvery);
        host.AddSystem(drawPolicy);
        // Asked to end (SIGTERM, as a session's end or a test sends it), the game quits at the end of a
        // frame like a closed window: its server stops, its files are closed, a screenshot asked for is saved.
        using var endSignal = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            host.Sync.Post(_ => host.Services.RequestQuit(), null);
            channel?.Stop();
        });
        // Fixed frame steps make a run repeatable: the general random source (camera draws and the like) starts the same way too.
        if (frameStep > 0) host.Random = new Random(1);
        backend.RaylibRenderer.CaptureFrames = options.ScreenshotPath != null || channel != null;
        // The frame is also kept off-screen so a pop-up's blurred backdrop can take a still of it.
        backend.RaylibRenderer.KeepLastFrame = true;
        host.Services.RecordOnly = false;
        Battle.BattleHudStage.Hold.Current.ActionSeconds = Battle.BattleHudStage.WindowActionSeconds;
        host.Services.SetLaunchUrl(options.LaunchUrl);
        var serverStart = new ServerStartWatch(pendingServer,
            started => Game.DesktopStore.Store.Current.Shared = new Game.DesktopStore(started.ReceiptSigner),
            line =>
            {
                Console.Error.WriteLine(line);
                host.Services.RequestQuit();
            });
        if (viewer != null)
        {
            viewer.Open(host, viewerArgument);
            // The counted frames below ask the viewer at each frame; on the test channel a system does.
            if (channel != null) host.AddSystem(new Viewers.ViewerReadyWatch(viewer));
        }
        else
        {
            // The logo and caution play while the server starts; the title waits for it only if it is still starting.
            host.AddSystem(serverStart);
            host.Scenes.SceneLoaded += scene =>
            {
                if (scene.BuildIndex != (int)Game.GameSceneManager.GameScene.Logo) serverStart.Finish();
            };
            Game.GameScenes.Register(host);
            // One line per scene on standard output: what a player or a test sees of the game's progress.
            host.Scenes.SceneLoaded += scene => Console.WriteLine("Scene loaded: " + scene.Name);
            host.Scenes.LoadScene((int)Game.GameSceneManager.GameScene.Logo);
        }

        // One frame first, so the logo shows while the server finishes starting; no request is made
        // before the title screen, long after. A viewer takes the server up before its second frame.
        host.Step(0);
        Console.WriteLine($"First frame after {System.Diagnostics.Stopwatch.GetElapsedTime(appStart).TotalMilliseconds:F0} ms");
        if (viewer != null) serverStart.Finish();
        if (serverStart.Failure != null) return 1;

        if (options.Frames is int frames)
        {
            var readyLimit = viewer?.ReadyLimit ?? ViewerLoadLimit;
            var loadLimit = DateTime.UtcNow + readyLimit;
            double gameStart = host.Time.RealtimeSinceStartup;
            bool counting = viewer == null;
            drawPolicy.Holding = !counting && settings.Get(DrawFromReadySetting) == "1";
            for (int i = 1; i < frames && !backend.ShouldClose && !host.Services.QuitRequested;)
            {
                host.Step(frameStep);
                bool ready = counting || viewer!.Ready;
                // The limit only ends a viewer that never gets ready: on fixed frame steps it passes once
                // both the wall clock and the game's clock have passed it, so neither a busy machine (slow
                // frames) nor a quick one (fast frames over a load that takes wall time) cuts a wait short.
                if (!ready && DateTime.UtcNow > loadLimit
                    && (frameStep <= 0 || host.Time.RealtimeSinceStartup - gameStart > readyLimit.TotalSeconds))
                {
                    // Said, so that a picture of the wrong moment is explained.
                    Console.Error.WriteLine($"The viewer was not ready after {readyLimit.TotalSeconds:F0} s; the frames count from now.");
                    counting = ready = true;
                }
                if (ready && drawPolicy.Holding)
                {
                    // The frame that found the viewer ready is the first one counted: it is drawn after all.
                    drawPolicy.Holding = false;
                    drawPolicy.DrawNow();
                }
                if (ready) i++;
            }
        }
        else if (channel != null)
        {
            channel.Serve(host, (Control.ControlledBackend)host.Backend, outputLines!, drawPolicy.DrawNow, frameStep);
            // The frame that runs a quit asked for by the end signal, as the free-running loop would.
            if (!backend.ShouldClose) host.Step(frameStep);
        }
        else
        {
            host.Run(frameStep);
        }

        // A run that ended before the server's start was taken up still reports a start that failed.
        serverStart.Finish();
        if (serverStart.Failure != null) return 1;
        if (options.ScreenshotPath != null)
        {
            drawPolicy.DrawNow();
            if (!backend.SaveScreenshot(options.ScreenshotPath))
            {
                Console.Error.WriteLine($"The screenshot could not be written to {options.ScreenshotPath}.");
                return 1;
            }
            Console.WriteLine($"Screenshot saved to {Path.GetFullPath(options.ScreenshotPath)}");
        }
        return 0;
    }
}
