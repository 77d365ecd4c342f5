namespace Server;

/// <summary>
/// A run's way to the process's kept home answer parts (<see cref="HomeAnswerCache"/>). Only a staged
/// run of the player's own request that has written nothing may use them: its reads are those of one
/// committed snapshot, whose data version of the player is known, so what it works out is what that
/// version holds. Any other run (the writer's, a read unit that does not know the version, a staged run
/// after its first write) works everything out afresh.
/// </summary>
public sealed class KeptHomeAnswers(RequestContext request, IUnitOfWork unit)
{
    private readonly HomeAnswerCache? _cache = request.HomeAnswers;

    /// <summary>
    /// Drops the kept parts of the players of account <paramref name="accountId"/> once the run's unit
    /// commits (an account deleted or moved to another device): their versions have moved, so the parts
    /// would never be served again, and their room is given back at once.
    /// </summary>
    public void ForgetAfterCommit(IUsers users, int accountId)
    {
        if (_cache is not { } cache) return;
        foreach (var user in users.OfAccount(accountId))
        {
            int id = user.UserId;
            request.AfterCommit(() => cache.Forget(id));
        }
    }

    /// <summary>Whether parts worked out in this run so far may be kept: nothing written yet.</summary>
    internal bool MayKeep => unit is StagedUnitOfWork { WriteCount: 0 };

    /// <summary>The kept parts of <paramref name="user"/> on the player's game day by <paramref name="calendar"/>; null when this run may not use them.</summary>
    internal KeptHomeAnswer? For(UserRecord user, PlayerCalendar calendar)
    {
        if (_cache is not { } cache || unit is not StagedUnitOfWork { WriteCount: 0, Version: >= 0 } staged || staged.Owner != user.UserId) return null;
        long today = calendar.Today(user);
        // The run asks once: its rules that keep parts share the one set.
        if (_asked is { } asked && asked.Today == today) return asked.Kept;
        var kept = cache.For(user.UserId, request.Content, staged.Version, today, request.NowUnix);
        _asked = (today, kept);
        return kept;
    }

    private (long Today, KeptHomeAnswer? Kept)? _asked;
}
