namespace CorvainAPI;

[WireRecord]
public partial class GachaRemainDataResponse
{
    public int gacha_category;
    public int gacha_id;
    public int remain_num;
    public long remain_time;
}
