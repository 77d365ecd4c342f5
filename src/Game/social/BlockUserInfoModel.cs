// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One blocked user.</summary>
public sealed class BlockUserInfoModel
{
    public long userId;
    public string? userName;
    public string? guildName;
    public int level;
    public int iconId;
}
