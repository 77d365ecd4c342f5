using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// What a host needs of the machine: a renderer, input, frame pacing and a close request.
/// Implemented by the raylib window and by the headless backend.
/// </summary>
public interface IBackend : IDisposable
{
    IRenderer Renderer { get; }

    /// <summary>True when the user asked to close the window.</summary>
    bool ShouldClose { get; }

    /// <summary>True while the window has the input focus (the game is in the foreground).</summary>
    bool IsFocused => true;

    /// <summary>Where the mixed sound goes; null gives a silent output.</summary>
    IAudioOutput? Audio => null;

    /// <summary>Reads this frame's input into the state (whose edges the host already cleared).</summary>
    void PollInput(InputState input);

    /// <summary>Applies frame pacing after a frame is drawn (target rate, vertical sync).</summary>
    void ApplyFramePacing(int targetFrameRate, int vSyncCount);

    /// <summary>Puts a text on the machine's clipboard; a backend without one ignores it.</summary>
    void SetClipboardText(string text) { }

    /// <summary>Writes what was last drawn to a PNG file; false when the backend draws nothing.</summary>
    bool SaveScreenshot(string path);
}
