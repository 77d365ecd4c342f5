namespace Server;

/// <summary>One gem challenge play as the log keeps it.</summary>
[SqlTable("gem_challenge_plays", Key = "play_id", AutoIncrement = true, Unmapped = "play_id {int} NOT NULL")]
public sealed record GemChallengePlayRecord(int UserId, int EventBrontavellId, int StepIndex, int Gems, long PlayedAt);

/// <summary>Each player's gem challenge: the steps played per event, and the log of plays.</summary>
public interface IGemChallenge
{
    /// <summary>The step numbers the player has played in the event.</summary>
    IReadOnlySet<int> Played(int userId, int eventBrontavellId);

    /// <summary>Marks the step played; false, with nothing changed, when it was played already.</summary>
    bool MarkPlayed(int userId, int eventBrontavellId, int stepIndex);

    void LogPlay(GemChallengePlayRecord play);

    /// <summary>The player's plays of the event, oldest first.</summary>
    IReadOnlyList<GemChallengePlayRecord> Plays(int userId, int eventBrontavellId);
}
