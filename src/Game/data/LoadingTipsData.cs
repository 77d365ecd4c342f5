namespace Game;

/// <summary>Tips shown by the preload screen.</summary>
public sealed class LoadingTipsData
{
    public int tipsNum;
    public List<TipsGroupData> tipsGroupDatas = new();
    public List<TipsUnitData> tipsUnitDatas = new();
}
