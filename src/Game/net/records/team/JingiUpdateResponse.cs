/*
 * Combines the jingi update result with a status and user, item, flag and fate data. Properties
 * expose the same objects the public fields hold, without copying.
 */
namespace CorvainAPI;

public class JingiUpdateResponse
{
    public JingiUpdateResponseJingiUpdate jingi_update = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    /// <summary>
    /// A value type, so it reads 0 when unassigned, whereas the object and list fields read null.
    /// </summary>
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public JingiUpdateResponseJingiUpdate JingiUpdate => jingi_update;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
