#nullable disable

namespace CorvainAPI;

public class GachaResultResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<GachaResultResponseGachaResult> gacha_result;
    public List<GachaResultResponseGachaRemainData> gacha_remain_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<GachaResultResponseGachaResult> GachaResult => gacha_result;
    public List<GachaResultResponseGachaRemainData> GachaRemainData => gacha_remain_data;
}

public class GachaResultResponseGachaRemainData
{
    public int gacha_id;
    public int remain_num;
    public int remain_time;
    public string url;

    public int GachaId => gacha_id;
    public int RemainNum => remain_num;
    public int RemainTime => remain_time;
    public string Url => url;
}

public class GachaResultResponseGachaResult : GachaResultShape { }

public class GachaResultResponseItemData : ItemDataShape { }
