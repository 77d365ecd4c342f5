using CorvainAPI;

namespace Game;

/// <summary>The total log-in tier the player works towards: the login days it needs and its reward items keyed by their set index.</summary>
[FromRecord(typeof(TotalLoginBonusesResponse))]
public sealed class TotalLoginModel
{
    [Wire("total_num")] public int totalNum;
    [Wire("set_item_id")] public int setItemId;
    [Wire("item_set_dic", By = nameof(TotalLoginItemSetModel.setIndexId))] public Dictionary<int, TotalLoginItemSetModel> itemSetDic = new();
}
