namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestRepeatResponseDropItem"/>, <see cref="QuestRepeatResponseItemResult"/>.</summary>
public abstract class DropItemShape
{
    public int item_id;
    public int item_type;
    public int item_value;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
}
