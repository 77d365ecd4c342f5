/*
 * Reports a claimed guild privilege reward: what was received, the item data, and the status,
 * flag, present and fate sections.
 */
namespace CorvainAPI;

public class GuildGantPrivilegeRewardResponse
{
    /// <summary>
    /// Separate from item_data, and nothing here adds received entries to it; a reader wanting both
    /// must take both lists.
    /// </summary>
    public List<GuildGantPrivilegeRewardResponseReceived> received = null!;
    public List<ItemDataResponse> item_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<GuildGantPrivilegeRewardResponseFateData> fate_data = null!;

    public List<GuildGantPrivilegeRewardResponseReceived> Received => received;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGantPrivilegeRewardResponseFateData> FateData => fate_data;
}
