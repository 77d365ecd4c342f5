#nullable disable

namespace CorvainAPI;

public class ItemUseResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public List<ItemUseResponseResultData> result_data;
    public int stamina_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemUseResponseResultData> ResultData => result_data;
    public int StaminaData => stamina_data;
    public BatchDataResponse BatchData => batch_data;
}
