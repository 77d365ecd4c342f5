namespace Server;

/// <summary>
/// The store writer's running totals: time spent running batches, batches and units run, and the
/// time units waited in the queue before their batch began, and the time of the batches' commits
/// (the durable write), and the write-ahead log's restarts between batches: those done, those tried
/// and the time all tries took (times in Stopwatch ticks).
/// </summary>
public readonly record struct WriterStats(long BusyTicks, long Batches, long Units, long WaitTicks, long CommitTicks, long LogRestarts = 0, long LogRestartAttempts = 0, long LogRestartTicks = 0);
