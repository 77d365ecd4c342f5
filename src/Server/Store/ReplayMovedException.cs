namespace Server;

/// <summary>
/// Thrown by a unit that ran on locks alone (<see cref="IGameStore.ReplayAsync"/>) when the player's
/// version moved since the staged snapshot: the handler must decide again, and the store runs the
/// unit again as a plain write, at the isolation every handler is written against.
/// </summary>
public sealed class ReplayMovedException() : Exception("The player's rows changed since the staged snapshot.");
