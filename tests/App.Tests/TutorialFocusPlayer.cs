using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// Plays the guided steps of the tutorial in the window by clicks, where the game says they are:
/// each step logs "Tutorial focus: tap|flick|next x,y", and the player answers it there. While a
/// fight waits for the next tap of a chain (the fight's header is up and the yellow target frame
/// stands where the player tapped last), the same place is clicked again.
/// </summary>
internal sealed partial class TutorialFocusPlayer(AppWindow window)
{
    private int _read;
    private (string Gesture, int X, int Y)? _last;
    private int _lastClickFrame;
    private int _diagAt;

    /// <summary>The gestures asked for so far, in order ("tap", "flick", "next").</summary>
    public List<string> Asked { get; } = new();

    /// <summary>Runs before a step is answered, with its gesture: a test looks at the step's screen there.</summary>
    public Func<string, Task>? BeforeAnswer { get; set; }

    [GeneratedRegex(@"Tutorial focus: (tap|flick|next) (-?\d+),(-?\d+)")]
    private static partial Regex Focus();

    /// <summary>
    /// Answers the steps until <paramref name="done"/> holds (it is asked between steps and clicks);
    /// false when the App exits first. Ended by the safety stop only.
    /// </summary>
    public async Task<bool> PlayUntilAsync(Func<bool> done)
    {
        using var stop = new CancellationTokenSource(AppWindow.SafetyStop);
        while (!stop.IsCancellationRequested && !window.App.HasExited)
        {
            if (done()) return true;
            var (lines, count) = window.LinesFrom(_read);
            _read = count;
            foreach (var line in lines)
            {
                var m = Focus().Match(line);
                if (!m.Success) continue;
                var step = (m.Groups[1].Value, Int(m.Groups[2].Value), Int(m.Groups[3].Value));
                Asked.Add(step.Item1);

                if (BeforeAnswer != null) await BeforeAnswer(step.Item1);
                await AnswerAsync(step);
                _last = step;
            }
            // A chain's next tap once the last one has had its 1.5 s of game time to start its attack.
            if (_last is ("tap", int x, int y) && window.Frame - _lastClickFrame > ChainTapFrames
                && window.Screen() is var screen && FightShown(screen) && TargetShown(screen, x, y))
                await AnswerAsync(_last.Value);
            if (Environment.GetEnvironmentVariable("ROAD_DIAG") is { } diag && window.Frame / 5 != _diagAt)
            {
                _diagAt = window.Frame / 5;
                Directory.CreateDirectory(diag);
                try { File.Copy(System.IO.Path.Combine(window.ScreenFolder!, XwdScreen.ScreenFile), System.IO.Path.Combine(diag, $"f{window.Frame:D6}.xwd"), true); } catch (IOException) { }
            }
            await window.FramesAsync(AppWindow.FrameLogEvery);
        }
        return false;
    }

    private async Task AnswerAsync((string Gesture, int X, int Y) step)
    {
        if (step.Gesture == "flick") await window.FlickAsync(step.X, step.Y, 220);
        else await window.ClickAsync(step.X, step.Y);
        _lastClickFrame = window.Frame;
    }

    // 1.5 s at the window's frame step.
    private const int ChainTapFrames = 45;

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>The fight's header is up (the party's green hit-point bar): no movie covers the fight.</summary>
    public static bool FightShown(PngImage s) => RoadLook.Share(s, 110, 48, 430, 60, (r, g, b) => g > r + 30 && g > b + 30) > 0.8;

    /// <summary>The fight's yellow target frame (or the lesson's pointer, in the same yellow) stands near the point.</summary>
    public static bool TargetShown(PngImage s, int x, int y) =>
        RoadLook.Share(s, Math.Max(0, x - 90), Math.Max(0, y - 90), Math.Min(s.Width, x + 90), Math.Min(s.Height, y + 90), TargetYellow) > 0.005;

    public static bool TargetYellow(byte r, byte g, byte b) => r > 230 && g is > 185 and < 240 && b < 90;
}
