#nullable disable

namespace CorvainAPI;

public class GachaExecResponseGachaRemainData
{
    public int gacha_id;
    public int remain_num;
    public int remain_time;
    public int single_count;
    public int next_single_hit_count;
    public int multiple_count;
    public int next_multiple_hit_count;
    public int single_first_hit;
    public int multiple_first_hit;
    public string url;

    public int GachaId => gacha_id;
    public int RemainNum => remain_num;
    public int RemainTime => remain_time;
    public int SingleCount => single_count;
    public int NextSingleHitCount => next_single_hit_count;
    public int MultipleCount => multiple_count;
    public int NextMultipleHitCount => next_multiple_hit_count;
    public int SingleFirstHit => single_first_hit;
    public int MultipleFirstHit => multiple_first_hit;
    public string Url => url;
}
