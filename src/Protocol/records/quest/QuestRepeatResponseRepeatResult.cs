#nullable disable

namespace CorvainAPI;

public class QuestRepeatResponseRepeatResult
{
    public List<QuestRepeatResponseItemResult> item_result;
    public int num;

    public List<QuestRepeatResponseItemResult> ItemResult => item_result;
    public int Num => num;
}
