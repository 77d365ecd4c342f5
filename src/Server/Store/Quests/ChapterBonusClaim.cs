namespace Server;

/// <summary>A chapter star bonus a player has received: the chapter, its type and which of its bonuses (1 to 3).</summary>
public sealed record ChapterBonusClaim(int ChapterId, int ChapterType, int BonusIndex);
