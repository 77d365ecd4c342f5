namespace Server;

/// <summary>
/// How the server runs a kind's handler, declared on the handler (<see cref="RunsAttribute"/>) and
/// chosen from there by the server's request pipeline; a test holds each handler's type to it. It is
/// the server's own policy: the kind's shared declaration, which the client ships too, says nothing of it.
/// </summary>
public enum KindExecution
{
    /// <summary>The handler writes: it runs in a unit of the one writer, checked against every unit beside it.</summary>
    Write,

    /// <summary>The kind never writes: it runs on a pooled reader beside the writer.</summary>
    ReadOnly,

    /// <summary>
    /// A write that decides only on the caller's own account and players (and on claims a unique row
    /// settles once): its unit holds those rows' locks from its start instead of being checked
    /// against every unit beside it.
    /// </summary>
    RowLocked,

    /// <summary>
    /// A write with a costly part that needs no write: the handler's preparation runs first on a
    /// pooled reader, then the handler in a writer's unit.
    /// </summary>
    Prepared,

    /// <summary>
    /// A write of one player's rows run ahead of the writer on a read snapshot, the writer only
    /// replaying its writes when the player's data still holds (the handler's preparation, if it has
    /// one, made in that snapshot).
    /// </summary>
    Staged,
}
