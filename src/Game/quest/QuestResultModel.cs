#nullable disable
namespace Game;

/// <summary>The outcome of one skipped run: its coin, experience and dropped items.</summary>
public sealed class QuestResultModel
{
    public int coin;
    public int exp;
    public List<ItemModel> itemModel = new();
}
