namespace Game;

/// <summary>One text of the rates pop-up: gacha id, tab index, heading index and the text.</summary>
public class GachaLocalizeDataModel
{
    public int id;
    public int index;
    public int index2;
    public string text = "";
}
