namespace Game;

/// <summary>How much a guild plays; sent and stored as its number.</summary>
public enum GuildPlayStyle
{
    PLAY_A_LOT = 1,
    COMFORTABLE = 2,
}
