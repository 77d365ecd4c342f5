#nullable disable

namespace CorvainAPI;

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
