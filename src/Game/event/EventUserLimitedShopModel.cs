// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The player's purchases of one limited-shop offer.</summary>
public sealed class EventUserLimitedShopModel
{
    public int eventOpenLimitedId;
    public int dayIndex;
    public int shopIndex;
    public int userBuyCnt;
    public int buyCnt;
    public int serverOpenDay;
}
