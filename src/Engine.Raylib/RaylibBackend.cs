using System.Numerics;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: a resizable raylib window (1280x720 unless "window.width" and
/// "window.height" say otherwise, titled by "window.title"). The left mouse button is the one touch
/// pointer and Escape is the phone's back key, so raylib's own exit key is switched off; the
/// window closes from its close button.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string DefaultTitle = "Game";

    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioOutput _audio;
    private int _targetFps = int.MinValue;
    private int _vsync = -1;
    private bool _disposed;
    private readonly List<ButtonEventHook.ButtonEvent> _events = new();
    private readonly HashSet<KeyCode> _keysQueued = new();
    private bool _pointerQueued;
    private readonly int? _frameRateOverride;
    private int _polls;

    public RaylibBackend(EngineSettings settings)
    {
        int width = ReadInt(settings, "window.width", DefaultWidth);
        int height = ReadInt(settings, "window.height", DefaultHeight);
        string title = settings.Get("window.title") ?? DefaultTitle;
        // For measuring: a fixed frame rate in place of the game's own (0 = as fast as it can draw).
        if (int.TryParse(settings.Get("window.frameRate"), out var rate)) _frameRateOverride = rate;
        Raylib.SetTraceLogLevel(settings.Get("raylib.log") == "all" ? TraceLogLevel.All : TraceLogLevel.Warning);
        // raylib does not survive a window library that finds no display: ask first.
        if (!DisplayProbe.IsAvailable()) throw new InvalidOperationException(DisplayProbe.FailureLine());
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer(settings);
        _audio = new RaylibAudioOutput(settings);
    }

    public IRenderer Renderer => _renderer;
    public IAudioOutput Audio => _audio;
    public RaylibRenderer RaylibRenderer => _renderer;
    public bool ShouldClose => !_disposed && Raylib.WindowShouldClose();
    public bool IsFocused => !_disposed && Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public void SetClipboardText(string text)
    {
        if (!_disposed) Raylib.SetClipboardText(text);
    }

    /// <summary>
    /// Queues every button and key edge since the last poll, in order (see <see cref="ButtonEventHook"/>),
    /// then the pointer's position, the wheel and the typed characters. raylib gathered the events
    /// while finishing the previous frame.
    /// </summary>
    public void PollInput(InputState input)
    {
        if (_polls++ == 1)
        {
            // Installed at the second frame's poll, so the first frame shows without reading the
            // library's symbol table; until then a click is read from the button's level.
            if (!ButtonEventHook.TryInstall()) Log.Info("Window input: quick clicks between two frames may be missed on this platform.");
        }
        // The pointer is read in the game's screen: the window less the bars.
        var mouse = _renderer.WindowToScreen(Raylib.GetMousePosition());
        if (ButtonEventHook.IsInstalled) QueueHookedEdges(input);
        else QueueLevelEdges(input, mouse);
        input.MovePointer(mouse);
        input.WheelDelta = Raylib.GetMouseWheelMove();
        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) input.AddTyped(utf16[i]);
        }
    }

    private void QueueHookedEdges(InputState input)
    {
        _events.Clear();
        ButtonEventHook.Drain(_events);
        foreach (var e in _events)
        {
            if (e.IsMouse)
            {
                if (e.Code == (int)MouseButton.Left) input.QueuePointer(_renderer.WindowToScreen(e.Position), e.Pressed);
            }
            else if (KeyMap.TryGetCode(e.Code, out var code)) input.QueueKey(code, e.Pressed);
        }
    }

    /// <summary>
    /// Without the event hook: the left button's level, and for keys raylib's queue of presses, so a
    /// key pressed and released within one poll still counts. A mouse click that short is not seen.
    /// </summary>
    private void QueueLevelEdges(InputState input, Vector2 mouse)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _pointerQueued)
        {
            input.QueuePointer(mouse, down);
            _pointerQueued = down;
        }
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (!KeyMap.TryGetCode(k, out var code)) continue;
            if (_keysQueued.Contains(code)) input.QueueKey(code, false);
            input.QueueKey(code, true);
            _keysQueued.Add(code);
        }
        foreach (var (code, key) in KeyMap.Keys)
        {
            bool held = Raylib.IsKeyDown(key);
            if (held == _keysQueued.Contains(code)) continue;
            input.QueueKey(code, held);
            if (held) _keysQueued.Add(code); else _keysQueued.Remove(code);
        }
    }

    /// <summary>A rate of zero or less means no cap of our own (vertical sync, when on, still paces); the setting "window.frameRate" replaces the game's rate.</summary>
    public void ApplyFramePacing(int targetFrameRate, int vSyncCount)
    {
        int fps = Math.Max(0, _frameRateOverride ?? targetFrameRate);
        if (fps != _targetFps)
        {
            Raylib.SetTargetFPS(fps);
            _targetFps = fps;
        }
        int vsync = vSyncCount > 0 ? 1 : 0;
        if (vsync != _vsync)
        {
            if (vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = vsync;
        }
    }

    /// <summary>Writes the last frame to a PNG file; the frames must be drawn with <see cref="RaylibRenderer.CaptureFrames"/> set.</summary>
    public bool SaveScreenshot(string path) => _renderer.SaveScreenshot(path);

    private static int ReadInt(EngineSettings settings, string key, int fallback)
        => int.TryParse(settings.Get(key), out var v) && v > 0 ? v : fallback;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
