namespace CorvainAPI;

public class EventTradeResponseCurrentGachaList
{
    public int gacha_regular;
    public int gacha_limited;
    public int gacha_rank;

    public int GachaRegular => gacha_regular;
    public int GachaLimited => gacha_limited;
    public int GachaRank => gacha_rank;
}
