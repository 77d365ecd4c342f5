namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestRepeatResponseDropItem"/>, <see cref="QuestRepeatResponseItemResult"/>.</summary>
[WireRecord]
public abstract partial class DropItemShape
{
    public int item_id;
    public int item_type;
    public int item_value;
}
