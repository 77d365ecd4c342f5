/*
 * Describes one team unit as plain integers matched by wire name; DailyEventRankingDataModel holds
 * these in its teamList.
 */
namespace Game;

/// <summary>One unit of a ranking row's team.</summary>
public sealed class DailyEventRankingTeamModel
{
    [Wire("unit_id")] public int unitId;
    [Wire("icon_id")] public int iconId;
    [Wire("level")] public int level;
    [Wire("unit_type")] public int unitType;
    [Wire("unit_rank")] public int unitRank;
    [Wire("unit_frame")] public int unitFrame;
    [Wire("skin")] public int unitSkin;
}
