namespace Server;

/// <summary>A content tutorial a player has started, and whether it is done.</summary>
public sealed record ContentTutorialRecord(int ContentTutorialId, bool IsDone);
