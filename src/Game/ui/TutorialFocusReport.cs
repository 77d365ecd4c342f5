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
    /// <summary>Press the point and drag to the second point (the formation tutorial's moves).</summary>
    Drag,
}

/// <summary>
/// The log line of each guided tutorial step: what it asks and where on the screen, as
/// "Tutorial focus: tap 640,349" (screen pixels, origin top-left), a drag with its end after it as
/// "Tutorial focus: drag 120,300 860,420". Support reads where a new player
/// was sent; the window tests read it to play the road by clicks.
/// </summary>
public static class TutorialFocusReport
{
    public const string Prefix = "Tutorial focus: ";

    /// <summary>Logs one step's gesture and its screen point.</summary>
    public static void Report(TutorialGesture gesture, Vector2 screenPoint) =>
        Log.Info(Prefix + Format(gesture, screenPoint));

    /// <summary>Logs a drag from the middle of one UI object's rectangle to the middle of another's; nothing when either is no UI rectangle.</summary>
    public static void ReportDrag(GameObject? from, GameObject? to)
    {
        if (from?.Transform is Engine.UI.RectTransform a && to?.Transform is Engine.UI.RectTransform b)
            Log.Info(Prefix + Format(TutorialGesture.Drag, a.GetScreenRect().Center) + " " + Point(b.GetScreenRect().Center));
    }

    /// <summary>Logs a tap on the middle of a UI object's rectangle; nothing for an object that is no UI rectangle.</summary>
    public static void ReportTap(GameObject? target, TutorialGesture gesture = TutorialGesture.Tap)
    {
        if (target?.Transform is Engine.UI.RectTransform rt) Report(gesture, rt.GetScreenRect().Center);
    }

    public static string Format(TutorialGesture gesture, Vector2 screenPoint) =>
        gesture.ToString().ToLowerInvariant() + " " + Point(screenPoint);

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)},{MathF.Round(p.Y)}");

    /// <summary>Reads a report back from a log line that holds one; false for any other line.</summary>
    public static bool TryParse(string line, out TutorialGesture gesture, out Vector2 screenPoint) =>
        TryParse(line, out gesture, out screenPoint, out _);

    /// <summary>Reads a report back with a drag's end (the start point again for the other gestures); false for any other line.</summary>
    public static bool TryParse(string line, out TutorialGesture gesture, out Vector2 screenPoint, out Vector2 end)
    {
        gesture = default;
        screenPoint = end = default;
        int at = line.IndexOf(Prefix, StringComparison.Ordinal);
        if (at < 0) return false;
        var parts = line[(at + Prefix.Length)..].Trim().Split(' ', ',');
        if (parts.Length is not (3 or 5) || !Enum.TryParse(parts[0], ignoreCase: true, out gesture)
            || (parts.Length == 5) != (gesture == TutorialGesture.Drag)
            || !TryPoint(parts[1], parts[2], out screenPoint))
            return false;
        end = screenPoint;
        return parts.Length == 3 || TryPoint(parts[3], parts[4], out end);
    }

    private static bool TryPoint(string x, string y, out Vector2 point)
    {
        point = default;
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float px)
            || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float py))
            return false;
        point = new Vector2(px, py);
        return true;
    }
}
