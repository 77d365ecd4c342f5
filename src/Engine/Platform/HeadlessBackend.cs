using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// A backend without a window: it draws nothing, measures text with a fixed advance, and takes
/// its input from what a test queued. Layout and hit-testing work as in the window.
/// </summary>
public sealed class HeadlessBackend(int width = 1280, int height = 720) : IBackend
{
    public HeadlessRenderer HeadlessRenderer { get; } = new(width, height);
    public IRenderer Renderer => HeadlessRenderer;
    public bool ShouldClose { get; set; }

    /// <summary>The audio output: mixes on the host's clock and keeps every start, stop, volume and pitch.</summary>
    public RecordingAudioOutput RecordingAudio { get; } = new();
    IAudioOutput? IBackend.Audio => RecordingAudio;

    /// <summary>Whether the window counts as focused; a test clears it to send the game to the background.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Input changes queued by a test, applied at the next frame's poll.</summary>
    public Queue<Action<InputState>> PendingInput { get; } = new();

    public void PollInput(InputState input)
    {
        // One queued change per frame, so a press and a release land on different frames.
        if (PendingInput.Count > 0) PendingInput.Dequeue()(input);
    }

    public void ApplyFramePacing(int targetFrameRate, int vSyncCount) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
