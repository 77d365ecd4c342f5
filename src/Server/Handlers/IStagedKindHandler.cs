namespace Server;

/// <summary>
/// A writing kind of one player's rows whose handler may run ahead of the writer: it runs first on a
/// read snapshot in a <see cref="StagedUnitOfWork"/>, and the writer only checks that the player's
/// data version still holds and replays the staged writes (a staged run with no writes answers at
/// once). When the version moved, the staging could not hold a write, or the staged run threw, the
/// writer runs the handler again on the state then, so the outcome is always the writer's own.
/// The handler must reach only the proven player's rows, and let a failed store write propagate.
/// </summary>
public interface IStagedKindHandler : IKindHandler;
