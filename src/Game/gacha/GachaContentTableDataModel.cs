namespace Game;

/// <summary>One rate table of a gacha: the gacha id, the ratio id of its tab and its groups.</summary>
public class GachaContentTableDataModel
{
    public int id;
    public int ratioId;
    public GachaContentTableGroupDataModel groupData = new();
}
