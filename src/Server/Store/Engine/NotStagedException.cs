namespace Server;

/// <summary>
/// Work run ahead of the writer did something a staged unit of work cannot hold (a new row with an
/// id of its own, another player's rows, a table it keeps no pending writes for); the writer then
/// does the whole work itself.
/// </summary>
public sealed class NotStagedException(string what) : InvalidOperationException($"Not staged: {what}.");
