using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Game;

/// <summary>What a guided tutorial step asks of the player.</summary>
public enum TutorialGesture
{
    /// <summary>Tap the point.</summary>
    Tap,
    /// <summary>Flick upward from the point.</summary>
    Flick,
    /// <summary>Tap anywhere to read on (the point is the reading step's tap area).</summary>
    Next,
    /// <summary>Tap the aimed-at enemy again: a tutorial fight waits for the next unit of the player's chain.</summary>
    Chain,
}

/// <summary>
/// The log line of each guided tutorial step: what it asks and where on the screen, as
/// "Tutorial focus: tap 640,349" (screen pixels, origin top-left). Support reads where a new player
/// was sent; the window tests read it to play the road by clicks.
/// </summary>
public static class TutorialFocusReport
{
    public const string Prefix = "Tutorial focus: ";

    /// <summary>Logs one step's gesture and its screen point.</summary>
    public static void Report(TutorialGesture gesture, Vector2 screenPoint) =>
        Log.Info(Prefix + Format(gesture, screenPoint));

    /// <summary>Logs a tap on the middle of a UI object's rectangle; nothing for an object that is no UI rectangle.</summary>
    public static void ReportTap(GameObject? target, TutorialGesture gesture = TutorialGesture.Tap)
    {
        if (target?.Transform is Engine.UI.RectTransform rt) Report(gesture, rt.GetScreenRect().Center);
    }

    public static string Format(TutorialGesture gesture, Vector2 screenPoint) =>
        string.Create(CultureInfo.InvariantCulture, $"{gesture.ToString().ToLowerInvariant()} {MathF.Round(screenPoint.X)},{MathF.Round(screenPoint.Y)}");

    /// <summary>Reads a report back from a log line that holds one; false for any other line.</summary>
    public static bool TryParse(string line, out TutorialGesture gesture, out Vector2 screenPoint)
    {
        gesture = default;
        screenPoint = default;
        int at = line.IndexOf(Prefix, StringComparison.Ordinal);
        if (at < 0) return false;
        var parts = line[(at + Prefix.Length)..].Trim().Split(' ', ',');
        if (parts.Length != 3 || !Enum.TryParse(parts[0], ignoreCase: true, out gesture)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return false;
        screenPoint = new Vector2(x, y);
        return true;
    }
}
