namespace Server;

/// <summary>A chapter star bonus a player has received: the chapter, its type and which of its bonuses (1 to 3).</summary>
[SqlTable("user_chapter_bonuses", Key = "user_id, chapter_id, chapter_type, bonus_index", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL, claimed_at {int} NOT NULL")]
public sealed record ChapterBonusClaim(int ChapterId, int ChapterType, int BonusIndex);
