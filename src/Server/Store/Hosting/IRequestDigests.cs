namespace Server;

/// <summary>
/// The digests of the request bodies whose writes were committed, each kept in the same unit of
/// work as the write it caused, so a body sent again is known as a replay after any restart.
/// </summary>
public interface IRequestDigests
{
    /// <summary>
    /// Notes <paramref name="digest"/> as received at <paramref name="at"/>; false when it was noted
    /// after <paramref name="windowStart"/> already (a replay), true when it is new or only older.
    /// </summary>
    bool Note(UInt128 digest, long at, long windowStart);

    /// <summary>
    /// As <see cref="Note"/>, in a unit whose writes from here on all go together, unread (a staged run's
    /// replay, <see cref="StagedUnitOfWork.ApplyHeld"/>): on an engine with round trips the note goes with
    /// them, and a replay ends the unit with <paramref name="replayed"/>'s exception as they are sent, so
    /// nothing of it stays; on one without, it is noted and refused at once.
    /// </summary>
    void NoteWithKeptWrites(UInt128 digest, long at, long windowStart, Func<Exception> replayed);

    /// <summary>Every digest noted after <paramref name="windowStart"/>, oldest first.</summary>
    List<(UInt128 Digest, long At)> Since(long windowStart);

    /// <summary>Forgets the digests noted at or before <paramref name="windowStart"/>; gives how many.</summary>
    int Forget(long windowStart);
}
