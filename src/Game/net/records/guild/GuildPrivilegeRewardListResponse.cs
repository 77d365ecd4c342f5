/*
 * Holds a guild privilege reward reply: one reward record with status, unit, arena and fate
 * sections.
 */
namespace CorvainAPI;

public class GuildPrivilegeRewardListResponse
{
    /// <summary>
    /// The field itself has the Pascal case name, so the getter cannot reuse it.
    /// </summary>
    public GuildPrivilegeRewardListResponseRewardList RewardList = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<GuildPrivilegeRewardListResponseFateData> fate_data = null!;

    /// <summary>
    /// Named with a Value suffix because a class cannot have a field and a property both called
    /// RewardList.
    /// </summary>
    public GuildPrivilegeRewardListResponseRewardList RewardListValue => RewardList;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildPrivilegeRewardListResponseFateData> FateData => fate_data;
}
