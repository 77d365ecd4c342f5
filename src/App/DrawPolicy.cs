using System.Globalization;
using Engine.Core;
using Engine.RaylibBackend;

namespace App;

/// <summary>
/// Which frames of a run reach the GPU. <c>--set dev.drawEvery=n</c> draws every n-th frame only (a
/// program that reads the screen every n frames sees the same pictures at a fraction of the cost of
/// the software renderer); <see cref="Holding"/> keeps every frame from it (a screenshot run before its
/// viewer is ready). A frame not drawn still goes through every draw call (see
/// <see cref="RaylibRenderer.DiscardDrawing"/>), so what the game does does not change.
/// </summary>
internal sealed class DrawPolicy(EngineHost host, RaylibRenderer renderer, int every) : IEngineSystem
{
    public const string EverySetting = "dev.drawEvery";

    /// <summary>While set, no frame is drawn.</summary>
    public bool Holding { get; set; }

    /// <summary>The count the setting gives (1 without it); false with a message when it is no count above 0.</summary>
    public static bool TryParseEvery(EngineSettings settings, out int every, out string? error)
    {
        every = 1;
        error = null;
        if (settings.Get(EverySetting) is not { } text) return true;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out every) && every > 0) return true;
        error = $"{EverySetting} needs a number of frames above 0, not \"{text}\".";
        return false;
    }

    // Decided once the frame's count is known, before anything draws.
    void IEngineSystem.PreUpdate() => renderer.DiscardDrawing = Holding || host.Time.FrameCount % every != 0;

    /// <summary>Redraws at most this many times for one picture: a bake takes a bounded number of glyphs, and a redraw's layout may ask for a few more.</summary>
    private const int RedrawLimit = 16;

    /// <summary>
    /// Draws the current frame after all when its drawing was discarded (the frame a screenshot saves, or
    /// the one that found the viewer ready), and again while its texts wait for glyphs: a frame that set a
    /// text with letters never drawn before drew it without them, and its picture would miss the text.
    /// </summary>
    public void DrawNow()
    {
        for (int i = 0; i < RedrawLimit && (renderer.LastFrameDiscarded || renderer.HasPendingGlyphs); i++)
        {
            renderer.DiscardDrawing = false;
            host.Redraw();
        }
    }
}
