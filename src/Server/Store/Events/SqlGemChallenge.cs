/*
 * Keeps a player's gem challenge in two tables: one row per step played, and a log that gains a
 * row per play. MarkPlayed and LogPlay are independent writes, so a caller that wants both must
 * call both.
 */
namespace Server;

internal sealed class SqlGemChallenge(SqlUnitOfWork unit) : IGemChallenge
{
    public const int PlayedStatus = 1;

    public IReadOnlySet<int> Played(int userId, int eventBrontavellId) => unit.Query(
        "SELECT step_index FROM gem_challenge_steps WHERE user_id = @u AND event_brontavell_id = @e AND status = @s",
        r => r.Int32("step_index"), ("@u", userId), ("@e", eventBrontavellId), ("@s", PlayedStatus)).ToHashSet();

    /// <summary>
    /// The key is player, event and step, so marking step 2 twice inserts once: the first call
    /// returns true, the second false.
    /// </summary>
    public bool MarkPlayed(int userId, int eventBrontavellId, int stepIndex) => unit.InsertIfAbsent(GemChallengeStepsTable.Declared,
        ("@user_id", userId), ("@event_brontavell_id", eventBrontavellId), ("@step_index", stepIndex), ("@status", PlayedStatus)) == 1;

    public void LogPlay(GemChallengePlayRecord play) => unit.Insert(GemChallengePlaysTable.Declared, ("@user_id", play.UserId),
        ("@event_brontavell_id", play.EventBrontavellId), ("@step_index", play.StepIndex), ("@gems", play.Gems), ("@played_at", play.PlayedAt));

    /// <summary>
    /// Sorts by the auto-incremented play_id, so plays logged with the same time still keep their
    /// order.
    /// </summary>
    public IReadOnlyList<GemChallengePlayRecord> Plays(int userId, int eventBrontavellId) => unit.Query(
        $"SELECT {GemChallengePlaysTable.Columns} FROM gem_challenge_plays WHERE user_id = @u AND event_brontavell_id = @e ORDER BY play_id",
        GemChallengePlaysTable.Read, ("@u", userId), ("@e", eventBrontavellId));
}
