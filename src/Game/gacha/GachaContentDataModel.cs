namespace Game;

/// <summary>The gacha rates model: rate tables by gacha id then ratio id, and the pop-up texts.</summary>
public class GachaContentDataModel
{
    public Dictionary<int, Dictionary<int, GachaContentTableDataModel>> tableData = new();
    public GachaContentLocalizeDataModel localizeData = new();
}
