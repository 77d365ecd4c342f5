namespace App.Tests;

/// <summary>
/// Follows the tutorial's guided steps through the App's test channel, as a player follows the
/// guide: each step the App reports ("Tutorial focus: tap|flick|next|chain|drag ...") is answered by
/// the channel's "focus" command, which presses where the step points (a chain report is a fight
/// waiting for the tap that sends the chain's next unit).
/// </summary>
internal sealed class TutorialGuide(AppControl app)
{
    /// <summary>Frames the guide waits for the next step before it looks at its goal again.</summary>
    private const int Look = 30;

    /// <summary>Frames between a step's report and its answer: a player's reaction, which lets the step's screen come to listen.</summary>
    private const int Reaction = 15;

    /// <summary>The gestures asked for so far, in order ("tap", "flick", "next", "drag"; the chain's waits apart).</summary>
    public List<string> Asked { get; } = new();

    /// <summary>The drags answered, from and to, in screen pixels.</summary>
    public List<(float X, float Y, float ToX, float ToY)> Drags { get; } = new();

    /// <summary>How many waits of a chain's next unit were reported and answered.</summary>
    public int ChainWaits { get; private set; }

    /// <summary>Runs when no step has come for a while: a test goes on where the guide points nowhere (a story's lines).</summary>
    public Func<Task>? Meanwhile { get; set; }

    /// <summary>
    /// Runs at the held frame before a step is answered, with its number on the road (from 1) and its
    /// report ("drag 120,300 860,420"): a test looks at the step's screen there.
    /// </summary>
    public Func<int, string, Task>? BeforeAnswer { get; set; }

    /// <summary>
    /// Answers the steps until the App finds <paramref name="goal"/> true (a channel condition, looked
    /// at between steps); fails naming the goal and the steps answered when <paramref name="frames"/> pass first.
    /// </summary>
    public async Task PlayUntilAsync(string goal, int frames = 8 * AppControl.Ceiling)
    {
        int spent = 0;
        while (!await app.TryUntilAsync(goal, 0))
        {
            if (spent > frames) await app.FailAsync($"\"{goal}\" did not come after the guided steps {string.Join(' ', Asked)} ({ChainWaits} chain waits).");
            int before = app.Frame;
            if (await app.TryUntilAsync("focus", Look)) await AnswerAsync();
            else if (Meanwhile != null) await Meanwhile();
            spent += Math.Max(1, app.Frame - before);
        }
    }

    /// <summary>Answers steps until <paramref name="count"/> of them (the chain's waits apart) have been asked for.</summary>
    public Task PlayStepsAsync(int count, int frames = 8 * AppControl.Ceiling) => PlayWhileAsync(() => Asked.Count < count, frames);

    /// <summary>Answers steps while <paramref name="more"/> holds (asked before each step).</summary>
    public async Task PlayWhileAsync(Func<bool> more, int frames = 8 * AppControl.Ceiling)
    {
        int spent = 0;
        while (more())
        {
            if (spent > frames) await app.FailAsync($"The road stopped after the guided steps {string.Join(' ', Asked)}.");
            int before = app.Frame;
            if (await app.TryUntilAsync("focus", Look)) await AnswerAsync();
            else if (Meanwhile != null) await Meanwhile();
            spent += Math.Max(1, app.Frame - before);
        }
    }

    /// <summary>
    /// Answers steps until none has come for <paramref name="quiet"/> frames while <paramref name="at"/>
    /// holds and <paramref name="busy"/> does not (a story on screen, read on by <see cref="Meanwhile"/>):
    /// the tutorial's end, where the guide has nothing more to point at; fails when <paramref name="frames"/> pass first.
    /// </summary>
    public async Task PlayUntilQuietAsync(string at, string busy, int quiet, int frames = 8 * AppControl.Ceiling)
    {
        int spent = 0, still = 0;
        while (still < quiet)
        {
            if (spent > frames) await app.FailAsync($"The guide kept pointing after the guided steps {string.Join(' ', Asked)}.");
            int before = app.Frame;
            if (await app.TryUntilAsync("focus", Look))
            {
                await AnswerAsync();
                still = 0;
            }
            else
            {
                if (Meanwhile != null) await Meanwhile();
                still = await app.TryUntilAsync(at, 0) && !await app.TryUntilAsync(busy, 0) ? still + Math.Max(1, app.Frame - before) : 0;
            }
            spent += Math.Max(1, app.Frame - before);
        }
    }

    /// <summary>
    /// Answers the steps until the oldest one waiting asks for <paramref name="gesture"/> ("flick"), and
    /// gives that step's report ("flick 120,640") unanswered: the test makes the gesture itself.
    /// </summary>
    public async Task<string> PlayUntilAskedAsync(string gesture, int frames = 8 * AppControl.Ceiling)
    {
        int spent = 0;
        while (true)
        {
            if (spent > frames) await app.FailAsync($"No \"{gesture}\" step came after the guided steps {string.Join(' ', Asked)}.");
            int before = app.Frame;
            if (await app.TryUntilAsync("focus", Look))
            {
                var pending = await PeekAsync();
                if (pending.StartsWith(gesture + " ", StringComparison.Ordinal)) return pending;
                await AnswerAsync();
            }
            else if (Meanwhile != null) await Meanwhile();
            spent += Math.Max(1, app.Frame - before);
        }
    }

    private async Task AnswerAsync()
    {
        // The step's screen is looked at before the answer: the report is still waiting then.
        var pending = await PeekAsync();
        await app.StepAsync(Reaction);
        if (!pending.StartsWith("chain", StringComparison.Ordinal) && BeforeAnswer != null) await BeforeAnswer(Asked.Count + 1, pending);
        var answer = await app.MustAsync("focus");
        var gesture = answer.GetProperty("gesture").GetString()!;
        if (gesture == "chain")
        {
            ChainWaits++;
            return;
        }
        Asked.Add(gesture);
        if (gesture == "drag")
        {
            var at = answer.GetProperty("at");
            var to = answer.GetProperty("to");
            Drags.Add((at[0].GetSingle(), at[1].GetSingle(), to[0].GetSingle(), to[1].GetSingle()));
        }
    }

    // The oldest report not answered yet, as the App tells it.
    private async Task<string> PeekAsync() =>
        (await app.MustAsync("focus peek")).GetProperty("focus").GetString()!;
}
