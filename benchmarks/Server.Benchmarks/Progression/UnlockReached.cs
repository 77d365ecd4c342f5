namespace Server.Benchmarks.Progression;

/// <summary>
/// One unlock row of the content unlock table: the level and cleared quest it needs, the server day
/// it waits for, what else it asks (a VIP rank or a guild level, which playing quests never gives;
/// week days, which only time its opening), and when the player met it (null: not within the run)
/// with the story quests it had not cleared yet, the content left to play.
/// </summary>
public sealed record UnlockReached(int UnlockId, int Level, int QuestCleared, int ServerDays, string Other, bool NeedsMoreThanPlay)
{
    public double? PlayHours { get; set; }
    public double? RealDays { get; set; }
    public int? Quests { get; set; }
    public int? StoryQuestsLeft { get; set; }
    /// <summary>The first action taken in each mode the row opens, as "content request".</summary>
    public List<string> FirstActions { get; } = [];
}
