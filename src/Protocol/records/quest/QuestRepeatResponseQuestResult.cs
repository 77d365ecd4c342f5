#nullable disable

namespace CorvainAPI;

public class QuestRepeatResponseQuestResult
{
    public int coin;
    public int exp;
    public List<QuestRepeatResponseDropItem> drop_item;

    public int Coin => coin;
    public int Exp => exp;
    public List<QuestRepeatResponseDropItem> DropItem => drop_item;
}
