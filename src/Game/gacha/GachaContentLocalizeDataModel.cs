namespace Game;

/// <summary>
/// The texts of the rates pop-up: tabs by gacha id then tab index; headings by gacha id, tab index
/// and heading group (<c>index2 / 100</c>); one title.
/// </summary>
public class GachaContentLocalizeDataModel
{
    public Dictionary<int, Dictionary<int, List<GachaLocalizeDataModel>>> typeDefault = new();
    public Dictionary<int, Dictionary<int, List<GachaLocalizeDataModel>>> typeFirst = new();
    public Dictionary<int, Dictionary<int, List<GachaLocalizeDataModel>>> tab = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, List<GachaLocalizeDataModel>>>> heading = new();
    public GachaLocalizeDataModel title = new();
}
