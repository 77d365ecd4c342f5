using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Waits on work that runs outside the frame loop: a loopback server, the transfer, file and decode
/// threads. Such work takes wall time, and on a busy machine much more of it, so a count of frames
/// cannot bound it: the wait ends on its condition, and the wall clock only ends a hang.
/// </summary>
public static class Waits
{
    /// <summary>
    /// The wall-clock ceiling of a wait on background work. It only ends a hang, so it is generous
    /// enough for a machine whose every core is kept busy by another program.
    /// </summary>
    public static readonly TimeSpan Ceiling = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Runs <paramref name="frame"/> until <paramref name="done"/> holds, giving the processor to the
    /// other threads for a moment after each frame. Without <paramref name="frames"/> it ends on its
    /// condition or at <see cref="Ceiling"/>; with it, after that many frames at most (a bound on the
    /// game's own time, for a condition the game reaches by itself). False when the condition does not hold.
    /// </summary>
    public static bool StepUntil(Func<bool> done, Action frame, int? frames = null)
    {
        if (frames is int bound)
        {
            for (int i = 0; i < bound && !done(); i++)
            {
                frame();
                LetOthersRun();
            }
            return done();
        }
        return StepUntil(done, frame, Ceiling);
    }

    /// <summary>The same with a ceiling of the caller's (a whole staged battle takes longer than one request).</summary>
    public static bool StepUntil(Func<bool> done, Action frame, TimeSpan ceiling)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > ceiling) return done();
            frame();
            LetOthersRun();
        }
        return true;
    }

    /// <summary>
    /// The same for work that goes on in many steps on other threads (a download of many files): the
    /// ceiling counts from the last change of <paramref name="progress"/>, so work that keeps moving on
    /// a loaded machine is no hang however long it takes in all, and work that stops still ends at
    /// <see cref="Ceiling"/> after its last step. <paramref name="elapsed"/> replaces the wall clock.
    /// </summary>
    public static bool StepUntil(Func<bool> done, Action frame, Func<long> progress, TimeSpan? quietCeiling = null, Func<TimeSpan>? elapsed = null)
    {
        var ceiling = quietCeiling ?? Ceiling;
        if (elapsed == null)
        {
            var clock = Stopwatch.StartNew();
            elapsed = () => clock.Elapsed;
        }
        long last = progress();
        var quietSince = elapsed();
        while (!done())
        {
            if (elapsed() - quietSince > ceiling) return done();
            frame();
            LetOthersRun();
            long now = progress();
            if (now != last)
            {
                last = now;
                quietSince = elapsed();
            }
        }
        return true;
    }

    /// <summary>
    /// Waits until <paramref name="done"/> holds, for work of other threads that needs no frames;
    /// false at <see cref="Ceiling"/>.
    /// </summary>
    public static bool Until(Func<bool> done) => StepUntil(done, static () => { }, Ceiling);

    /// <summary>
    /// Gives the processor to the other threads for about a millisecond: the pause between two frames
    /// of a wait on background work. Not a wait for the game: the caller steps frames around it.
    /// </summary>
    public static void LetOthersRun() => Thread.Sleep(1);
}
