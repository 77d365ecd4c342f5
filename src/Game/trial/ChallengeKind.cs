namespace Game;

/// <summary>The challenge menu's contents, by <c>challenge_content_id</c>: only the tower and the daily events have tiles.</summary>
public enum ChallengeKind
{
    None = 0,
    Trial = 1,
    Daily = 2,
    Memory = 3,
}
