namespace Server.Benchmarks.Progression;

/// <summary>
/// One story chapter as the headless player met it: the player level and the cleared quest its
/// first quest needs, and when that quest first became open to the player (null: not within the
/// run), with the player's level then.
/// </summary>
public sealed record ChapterOpened(int ChapterId, int Level, int QuestCleared)
{
    public double? PlayHours { get; set; }
    public double? RealDays { get; set; }
    public int? Quests { get; set; }
    public int? PlayerLevel { get; set; }
}
