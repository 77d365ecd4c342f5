using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// Plays the guided steps of the tutorial in the window by clicks, where the game says they are:
/// each step logs "Tutorial focus: tap|flick|next|chain x,y", and the player answers it there (a
/// chain report is a fight waiting for the tap that sends the chain's next unit).
/// </summary>
internal sealed partial class TutorialFocusPlayer(AppWindow window)
{
    private int _read;

    /// <summary>The gestures asked for so far, in order ("tap", "flick", "next"; the chain's waits apart).</summary>
    public List<string> Asked { get; } = new();

    /// <summary>How many waits of a chain's next unit were reported and answered.</summary>
    public int ChainWaits { get; private set; }

    /// <summary>Runs before a step is answered, with its gesture: a test looks at the step's screen there.</summary>
    public Func<string, Task>? BeforeAnswer { get; set; }

    [GeneratedRegex(@"Tutorial focus: (tap|flick|next|chain) (-?\d+),(-?\d+)")]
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
                if (step.Item1 == "chain") ChainWaits++;
                else
                {
                    Asked.Add(step.Item1);
                    if (BeforeAnswer != null) await BeforeAnswer(step.Item1);
                }
                await AnswerAsync(step);
            }
            await window.FramesAsync(AppWindow.FrameLogEvery);
        }
        return false;
    }

    private async Task AnswerAsync((string Gesture, int X, int Y) step)
    {
        if (step.Gesture == "flick") await window.FlickAsync(step.X, step.Y, 220);
        else await window.ClickAsync(step.X, step.Y);
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
