namespace Game;

/// <summary>What a notice event is about: 3 to 8 lead to a content, 9 and 10 are bonuses other screens show.</summary>
public enum NoticeEventType
{
    Notice1 = 1,
    Notice2 = 2,
    Notice3 = 3,
    Notice4 = 4,
    Notice5 = 5,
    Notice6 = 6,
    Notice7 = 7,
    Notice8 = 8,
    Notice9 = 9,
    Notice10 = 10,
    Notice11 = 11,
}
