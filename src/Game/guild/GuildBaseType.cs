namespace Game;

/// <summary>A facility of the guild base; also the guild content the guild screen opens on first (None for none).</summary>
public enum GuildBaseType
{
    None = 0,
    SHOP = 1,
    SUPPORT_GOODS = 2,
    MINI_GAME_1 = 3,
    FACILITY_DEVELOPMENT = 4,
    PRESIDENT_PRIVILEGE = 5,
    MEETING_PLACE = 6,
    MINI_GAME_2 = 7,
    ANNOUNCEMENT = 8,
    RANKING = 9,
    FRAGMENT_EXCHANGES = 10,
    REHEARASL_HALL = 11,
    LINE_OF_DIFENSE = 12,
}
