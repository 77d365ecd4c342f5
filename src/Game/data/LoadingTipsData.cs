/*
 * Takes the preload tips from a LoadingTipsResponse; both lists start empty, so a screen can walk
 * them unfilled.
 */
using CorvainAPI;

namespace Game;

/// <summary>Tips shown by the preload screen.</summary>
[FromRecord(typeof(LoadingTipsResponse))]
public sealed class LoadingTipsData
{
    [Wire("tips_num")] public int tipsNum;
    [Wire("tips_group")] public List<TipsGroupData> tipsGroupDatas = new();
    [Wire("tips_unit")] public List<TipsUnitData> tipsUnitDatas = new();
}
