#nullable disable

namespace CorvainAPI;

public class RankingGachaDataResponsePointRewards
{
    public int need_point;
    public int pickup_index;
    public int is_received;
    public List<RankingGachaDataResponseItems2> items;

    public int NeedPoint => need_point;
    public int PickupIndex => pickup_index;
    public int IsReceived => is_received;
    public List<RankingGachaDataResponseItems2> Items => items;
}
