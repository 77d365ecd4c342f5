using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace App.Control;

/// <summary>
/// The window backend with the test channel's pointer and keys added to its input: after the window's
/// own poll, each frame takes the next scripted step (a press, a move, a release, a key, typed text)
/// and puts it in the input state the way the window puts the mouse there (queued edges and the
/// pointer's position), so the UI meets a channel tap exactly as it meets a click.
/// </summary>
internal sealed class ControlledBackend(IBackend window) : IBackend
{
    private readonly Queue<Action<InputState>> _steps = new();
    private Vector2? _pointer;

    public IRenderer Renderer => window.Renderer;
    public bool ShouldClose => window.ShouldClose;
    public bool IsFocused => window.IsFocused;
    public IAudioOutput? Audio => window.Audio;

    /// <summary>Scripted frames still to be taken.</summary>
    public int PendingSteps => _steps.Count;

    /// <summary>Adds one frame's input change, taken after the steps queued before it.</summary>
    public void Enqueue(Action<InputState> step) => _steps.Enqueue(step);

    /// <summary>Moves the driven pointer (it stays there over the frames after, whatever the real mouse does).</summary>
    public void PointAt(InputState input, Vector2 point)
    {
        _pointer = point;
        input.MovePointer(point);
    }

    public void PollInput(InputState input)
    {
        int edges = input.QueuedEdgeCount;
        window.PollInput(input);
        // An edge of the window's own mouse or keyboard (a test of the real pointer) takes the pointer
        // back from the channel: its moves are the ones that count from then on.
        if (input.QueuedEdgeCount > edges) _pointer = null;
        if (_steps.TryDequeue(out var step)) step(input);
        else if (_pointer is { } p) input.MovePointer(p);
    }

    public void ApplyFramePacing(int targetFrameRate, int vSyncCount) => window.ApplyFramePacing(targetFrameRate, vSyncCount);
    public void SetClipboardText(string text) => window.SetClipboardText(text);
    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);
    public void Dispose() => window.Dispose();
}
