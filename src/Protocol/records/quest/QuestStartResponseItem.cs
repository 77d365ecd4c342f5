#nullable disable

namespace CorvainAPI;

public class QuestStartResponseItem
{
    public int coin;
    public List<QuestStartResponseDropItem> drop_item;

    public int Coin => coin;
    public List<QuestStartResponseDropItem> DropItem => drop_item;
}
