/*
 * Carries a gacha result with user and item data, remaining-draw data and an error status.
 */
namespace CorvainAPI;

public class GachaResultResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public List<GachaResultResponseGachaResult> gacha_result = null!;
    /// <summary>
    /// Not the element type GachaExecuteResponse uses for the same field name, so the two lists are
    /// not interchangeable.
    /// </summary>
    public List<GachaResultResponseGachaRemainData> gacha_remain_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<GachaResultResponseGachaResult> GachaResult => gacha_result;
    public List<GachaResultResponseGachaRemainData> GachaRemainData => gacha_remain_data;
}
