namespace Server;

internal sealed class SqlGemChallenge(SqlUnitOfWork unit) : IGemChallenge
{
    public const int PlayedStatus = 1;

    public IReadOnlySet<int> Played(int userId, int eventBrontavellId) => unit.Query(
        "SELECT step_index FROM gem_challenge_steps WHERE user_id = @u AND event_brontavell_id = @e AND status = @s",
        r => r.Int32("step_index"), ("@u", userId), ("@e", eventBrontavellId), ("@s", PlayedStatus)).ToHashSet();

    public bool MarkPlayed(int userId, int eventBrontavellId, int stepIndex) => unit.Execute(
        "INSERT INTO gem_challenge_steps (user_id, event_brontavell_id, step_index, status) VALUES (@u, @e, @i, @s) ON CONFLICT DO NOTHING",
        ("@u", userId), ("@e", eventBrontavellId), ("@i", stepIndex), ("@s", PlayedStatus)) == 1;

    public void LogPlay(GemChallengePlayRecord play) => unit.Execute(
        "INSERT INTO gem_challenge_plays (user_id, event_brontavell_id, step_index, gems, played_at) VALUES (@u, @e, @i, @g, @at)",
        ("@u", play.UserId), ("@e", play.EventBrontavellId), ("@i", play.StepIndex), ("@g", play.Gems), ("@at", play.PlayedAt));

    public IReadOnlyList<GemChallengePlayRecord> Plays(int userId, int eventBrontavellId) => unit.Query(
        $"SELECT {GemChallengePlaysTable.Columns} FROM gem_challenge_plays WHERE user_id = @u AND event_brontavell_id = @e ORDER BY play_id",
        GemChallengePlaysTable.Read, ("@u", userId), ("@e", eventBrontavellId));
}
