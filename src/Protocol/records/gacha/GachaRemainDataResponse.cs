namespace CorvainAPI;

public class GachaRemainDataResponse
{
    public int gacha_category;
    public int gacha_id;
    public int remain_num;
    public long remain_time;

    public int GachaCategory => gacha_category;
    public int GachaId => gacha_id;
    public int RemainNum => remain_num;
    public long RemainTime => remain_time;
}
