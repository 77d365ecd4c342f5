/*
 * Carries the terms of one gem challenge step as plain fields, each tagged with its wire name. The
 * tapping phase passes them with the total to GemChallengeSplit; when there are no current terms,
 * a new instance with every field zero is used.
 */
using CorvainAPI;

namespace Game;

/// <summary>One gem challenge step.</summary>
[FromRecord(typeof(CorvainCrestDataResponse))]
public sealed class GemChallengeMasterDataModel
{
    [Wire("event_brontavell_id")] public int eventBrontavellId;
    [Wire("index")] public int index;
    [Wire("resource_item_type")] public int resourceItemType;
    [Wire("resource_item_id")] public int resourceItemId;
    [Wire("resource_item_num")] public int resourceItemNum;
    [Wire("min_gem")] public int minGem;
    [Wire("max_gem")] public int maxGem;
    [Wire("last_get_min")] public int lastGetMin;
    [Wire("last_get_max")] public int lastGetMax;
    [Wire("over_k_validity")] public int overKValidity;
    [Wire("over_k_per")] public int overKPper;
    [Wire("validity100")] public int validity100;
    [Wire("validity10")] public int validity10;
}
