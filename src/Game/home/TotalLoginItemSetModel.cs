// stand-in: the fields the total login conversion fills; the login bonus pop-up completes it.
namespace Game;

/// <summary>One reward set of the total login bonus.</summary>
public sealed class TotalLoginItemSetModel
{
    public int setIndexId;
    public int itemType;
    public int itemId;
    public int itemNum;
}
