#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaResultResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<GachaResultResponseGachaResult> gacha_result;
    public List<GachaResultResponseGachaRemainData> gacha_remain_data;
}

[WireRecord]
public partial class GachaResultResponseGachaRemainData
{
    public int gacha_id;
    public int remain_num;
    public int remain_time;
    public string url;
}

public class GachaResultResponseGachaResult : GachaResultShape { }

public class GachaResultResponseItemData : ItemDataShape { }
