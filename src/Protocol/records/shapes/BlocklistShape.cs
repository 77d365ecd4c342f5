#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="FriendshipsAddBlockListResponseBlocklist"/>, <see cref="FriendshipsRemoveBlockListResponseBlocklist"/>.</summary>
[WireRecord]
public abstract partial class BlocklistShape
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    public object guild_name;
}
