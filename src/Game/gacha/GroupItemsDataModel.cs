namespace Game;

/// <summary>One item of a rate group with its probability text.</summary>
public class GroupItemsDataModel
{
    public int itemId;
    public int itemNum;
    public string prod = "";
}
