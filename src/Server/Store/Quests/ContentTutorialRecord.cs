namespace Server;

/// <summary>A content tutorial a player has started, and whether it is done.</summary>
[SqlTable("user_content_tutorials", Key = "user_id, content_tutorial_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record ContentTutorialRecord(int ContentTutorialId, bool IsDone);
