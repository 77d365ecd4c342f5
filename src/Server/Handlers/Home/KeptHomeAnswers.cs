namespace Server;

/// <summary>
/// A run's way to the process's kept home answer parts (<see cref="HomeAnswerCache"/>). Only a staged
/// run of the player's own request that has written nothing may use them: its reads are those of one
/// committed snapshot, whose data version of the player is known, so what it works out is what that
/// version holds. Any other run (the writer's, a read unit that does not know the version, a staged run
/// after its first write) works everything out afresh.
/// </summary>
public sealed class KeptHomeAnswers(HomeAnswerCache? cache, IUnitOfWork unit, ServerContent content, long now)
{
    /// <summary>Whether parts worked out in this run so far may be kept: nothing written yet.</summary>
    internal bool MayKeep => unit is StagedUnitOfWork { WriteCount: 0 };

    /// <summary>The kept parts of <paramref name="user"/> on game day <paramref name="today"/>; null when this run may not use them.</summary>
    internal KeptHomeAnswer? For(UserRecord user, long today)
    {
        if (cache == null || unit is not StagedUnitOfWork { WriteCount: 0, Version: >= 0 } staged || staged.Owner != user.UserId) return null;
        // The run asks once: its rules that keep parts share the one set.
        if (_asked is { } asked && asked.Today == today) return asked.Kept;
        var kept = cache.For(user.UserId, content, staged.Version, today, now);
        _asked = (today, kept);
        return kept;
    }

    private (long Today, KeptHomeAnswer? Kept)? _asked;
}
