namespace Game;

/// <summary>One player the player blocked, as the block list shows it.</summary>
public sealed class BlockUserInfoModel
{
    public long userId;
    public string? userName;
    public string? guildName;
    public int level;
    public int iconId;
}
