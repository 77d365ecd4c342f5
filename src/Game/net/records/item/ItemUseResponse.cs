/*
 * Holds the reply to using an item: user, item and unit records, result rows and batch data.
 */
namespace CorvainAPI;

public class ItemUseResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public List<UnitDataResponse> unit_data = null!;
    public List<ItemUseResponseResultData> result_data = null!;
    /// <summary>
    /// A bare number, not a record like the sections around it, so it cannot be null and reads 0
    /// when unset.
    /// </summary>
    public int stamina_data;
    public BatchDataResponse batch_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemUseResponseResultData> ResultData => result_data;
    public int StaminaData => stamina_data;
    public BatchDataResponse BatchData => batch_data;
}
