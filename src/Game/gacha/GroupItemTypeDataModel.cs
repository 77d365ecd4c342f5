namespace Game;

/// <summary>One rate by item type; <see cref="prod"/> is the server's probability text, never parsed.</summary>
public class GroupItemTypeDataModel
{
    public int itemType;
    public string prod = "";
}
